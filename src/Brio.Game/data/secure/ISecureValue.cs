namespace Brio.Game.Data;

/// <summary>
/// A number kept masked in memory, so that a memory scanner cannot find the plain value.
/// Masking is the whole protection: nothing checks whether the stored form was changed.
/// </summary>
public interface ISecureValue<T>
{
    T Value { get; set; }
}
