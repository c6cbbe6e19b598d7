namespace Brio.Game.Data;

/// <summary>One row of the enemy table: the name on the enemy's plate and its factors on the base HP and attack.</summary>
public class EnemyBaseData
{
    public string Name = "ぬるぽ";
    public float HPRate = 1f;
    public float AttackRate = 1f;
}
