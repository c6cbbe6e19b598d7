using Brio.Game.Battle;

namespace Brio.Game.Art;

/// <summary>
/// How a projectile kind is meant to look in flight: the trail to attach, the hit effect, and a spin for round
/// things (degrees per second, counter-clockwise; 0 for shots that point along their path). Enemy shots are rimmed
/// orbs and objects in the enemies' purples and reds, so they never read as the heroines' stars.
/// </summary>
public readonly record struct ShotLook(InGameEffectManager.eEffectType Trail, InGameEffectManager.eEffectType Hit, float Spin, bool IsEnemyShot);
