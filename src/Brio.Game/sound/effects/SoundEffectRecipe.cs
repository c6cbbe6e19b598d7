namespace Brio.Game.Sound;

/// <summary>How one effect is made and which loudness it is mastered to.</summary>
internal readonly record struct SoundEffectRecipe(Func<Sfx> Build, SoundKind Kind);
