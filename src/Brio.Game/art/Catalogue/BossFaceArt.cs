namespace Brio.Game.Art;

/// <summary>The 21 boss face icons, in the order and with the values of the quests' boss face kinds.</summary>
public enum BossFaceArt
{
    BossSiroNeko = 0,
    BossKuroNeko = 1,
    BossAkaNeko = 2,
    BossAoNeko = 3,
    BossMidoriSlime = 4,
    BossKiNeko = 5,
    BossTaihouNeko = 6,
    BossKoteiHoudaiNeko = 7,
    BossHoudaiNeko = 8,
    BossKinokoNeko = 9,
    BossKingSlimeNeko = 10,
    BossCardboardNeko = 11,
    BossHanaNeko = 12,
    BossMoguraNeko = 13,
    BossKikyuuNeko = 14,
    BossIwaNeko = 15,
    BossOtoNeko = 16,
    BossKanokeNeko = 17,
    BossZombieKinokoNeko = 18,
    BossYuureiNeko = 19,
    BossAkumaNeko = 20,
}
