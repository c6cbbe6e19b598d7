namespace Brio.Game.Battle;

/// <summary>The 31 named remote calls of the waiting room and the battle; the member names are the calls' names.</summary>
public enum eRemoteCall
{
    // Waiting room.
    RPCSyncTimeRequestFromClient = 0,
    RPCSyncTime = 1,
    RPCPlayRappa = 2,
    RPCOnStartCheckFromMaster = 3,
    RPCOnStartCheck = 4,
    RPCGameStart = 5,
    RPCPlayEmotion = 6,

    // Battle scene.
    RPCOnConnected = 7,
    RPCOnAllPlayerJoined = 8,
    RPCOnPhaseClear = 9,
    RPCOnTimeOver = 10,
    RPCSyncPlayTime = 11,

    // Player registry.
    RPCSyncRandomSeed = 12,
    RPCSyncPosition = 13,
    RPCSyncInput = 14,
    RPCSyncSecondJump = 15,
    RPCUseAttackSkill = 16,
    RPCUseExSkill = 17,
    RPCEmotion = 18,
    RPCSyncHP = 19,
    RPCSyncAccumulatedDamage = 20,
    RPCSyncCoin = 21,
    RPCSyncStickLvUp = 22,

    // Enemy registry.
    RPCSubHP = 23,
    RPCSetTargetPlayer = 24,
    RPCOperationOrder = 25,
    RPCDead = 26,
    RPCCreateEnemy = 27,

    // Item.
    RPCOnAcquisitionRequestFromClient = 28,
    RPCOnAcquisition = 29,
    RPCSetAcquiredState = 30,

    Max = 31,
}
