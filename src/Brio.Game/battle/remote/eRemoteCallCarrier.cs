namespace Brio.Game.Battle;

/// <summary>The network view a remote call travels through; a call is accepted only on its own carrier.</summary>
public enum eRemoteCallCarrier
{
    MatchingScene = 0,
    InGameScene = 1,
    InGamePlayerManager = 2,
    EnemyManager = 3,
    BaseItem = 4,
    Max = 5,
}
