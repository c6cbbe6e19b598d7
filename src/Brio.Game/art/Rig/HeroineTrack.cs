namespace Brio.Game.Art;

/// <summary>The keys of one bone in a clip, in time order. Bones without a track stay at rest.</summary>
public sealed record HeroineTrack(HeroineBone Bone, IReadOnlyList<HeroineKey> Keys);
