using Brio.Game.Base;

namespace Brio.Game.Sound;

/// <summary>The music of each <see cref="eBGMType"/>, in member order.</summary>
internal static class MusicTable
{
    public static readonly Func<Song>[] Songs =
    [
        /* Title     */ TitleTheme.Create,
        /* Lobby_00  */ LobbyTheme.Create,
        /* InGame_00 */ BattleTheme00.Create,
        /* Boss_00   */ BossTheme.Create,
        /* InGame_01 */ BattleTheme01.Create,
        /* InGame_02 */ BattleTheme02.Create,
        /* Story     */ StoryTheme.Create,
    ];
}
