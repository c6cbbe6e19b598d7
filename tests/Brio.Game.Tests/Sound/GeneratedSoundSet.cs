using Brio.Game.Sound;

namespace Brio.Game.Tests.Sound;

/// <summary>The set rendered once for all the tests that only look at it (rendering takes about a second).</summary>
internal static class GeneratedSoundSet
{
    private static readonly Lazy<SoundSet> s_set = new(SoundSet.Generate);

    public static SoundSet Set => s_set.Value;
}
