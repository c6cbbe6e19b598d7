namespace Brio.Game.Sound;

/// <summary>How one effect is made and how loud its peak is (full scale = 1).</summary>
internal readonly record struct SoundEffectRecipe(Func<Sfx> Build, float Peak);
