namespace Brio.Game.Art;

/// <summary>The heroine kinds as the art knows them; same values as the heroine table's kinds.</summary>
public enum HeroineArtKind
{
    God = 0,
    Amagi = 1,
    Inari = 2,
    Eruhu = 3,
    Kyuuketu = 4,
}
