namespace Brio.Game.Data;

/// <summary>One row of the sweets table: price and affection points, both masked.</summary>
public class GiftParams
{
    public ISecureValue<long> BasePrice = new SecureLong(0);
    public ISecureValue<long> Dear = new SecureLong(0);
}
