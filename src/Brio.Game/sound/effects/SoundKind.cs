namespace Brio.Game.Sound;

/// <summary>
/// What an effect is for, which sets how loud it is mastered: every effect of a kind reaches the same short-term
/// loudness, so no single clip jumps out of the mix or gets lost in it.
/// </summary>
internal enum SoundKind
{
    /// <summary>Fanfares and stings that mark a moment (a clear, a level up, a game over).</summary>
    Jingle,

    /// <summary>Battle and reward effects: shots, hits, explosions, enemy calls.</summary>
    Hit,

    /// <summary>Effects that repeat in quick succession (bursts, machine-gun rounds, the typing blip); they sit lower.</summary>
    Rapid,

    /// <summary>The interface's ticks and chimes (popups, selection, chat).</summary>
    Tick,
}
