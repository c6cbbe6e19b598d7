namespace Brio.Game.Base;

/// <summary>
/// The music tracks. The values index the sound manager's music clips, so the order is fixed;
/// <see cref="Max"/> is the count.
/// </summary>
public enum eBGMType
{
    Title = 0,
    Lobby_00 = 1,
    InGame_00 = 2,
    Boss_00 = 3,
    InGame_01 = 4,
    InGame_02 = 5,
    Story = 6,
    Max = 7,
}
