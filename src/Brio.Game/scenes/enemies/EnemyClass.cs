namespace Brio.Game;

/// <summary>Which component an enemy template carries.</summary>
public enum EnemyClass
{
    Common,
    Fly,
    Ground,
    CardBoard,
    Houdai,
    Iwa,
    Kannoke,
    Kinoko,
    Mogura,
    Oto,
    ZonbieKinoko,
    Akuma,
    KingSlime,
}
