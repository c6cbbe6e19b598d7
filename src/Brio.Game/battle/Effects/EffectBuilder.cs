using System.Numerics;
using Brio.Engine;
using Brio.Game.Art;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>
/// Makes the object of one battle effect from its recipe: a root whose particle system lives as long as the
/// effect's sheet (and carries the auto-disable that frees the copy), one child emitter per recipe emitter, and the
/// sheet player. Built once per kind as a template; the pools copy it.
/// </summary>
public static class EffectBuilder
{
    public static GameObject Build(string name, EffectRecipe recipe, BattleSprites sprites, bool template = false)
    {
        var root = template ? GameObject.CreateTemplate(name) : new GameObject(name);
        var life = root.AddComponent<ParticleSystem>();
        // The root emits nothing: its one cycle keeps the effect alive while the sheet plays.
        life.RateOverTime = 0f;
        life.Looping = false;
        life.Duration = recipe.Sheet is null ? 0f : recipe.SheetLength;
        foreach (var emitter in recipe.Emitters)
        {
            var child = template ? GameObject.CreateTemplate(name + "/" + emitter.Sprite) : new GameObject(name + "/" + emitter.Sprite);
            child.Transform.SetParent(root.Transform, false);
            Configure(child.AddComponent<ParticleSystem>(), emitter, sprites);
        }

        if (recipe.Sheet is { } sheet)
        {
            var child = template ? GameObject.CreateTemplate(name + "/" + sheet) : new GameObject(name + "/" + sheet);
            child.Transform.SetParent(root.Transform, false);
            var renderer = child.AddComponent<SpriteRenderer>();
            renderer.SortingLayerName = "Effect";
            var player = child.AddComponent<EffectSheetPlayer>();
            player.Length = recipe.SheetLength;
            player.Size = recipe.SheetSize;
            player.Spin = recipe.SheetSpin;
            var frames = new Sprite?[BattleArt.SheetFrames(sheet)];
            for (int i = 0; i < frames.Length; i++)
            {
                frames[i] = sprites.SheetFrame(sheet, i);
            }

            player.SetFrames(frames, renderer, EffectPainter.SheetShape(sheet).Size * ArtKit.PixelsPerUnit / BattleArt.WorldPixelsPerUnit);
        }

        var disable = root.AddComponent<QELAutoDisableParticle>();
        disable._targetParticle = life;
        disable._disableTargetObject = root;
        return root;
    }

    public static void Configure(ParticleSystem system, EffectEmitter e, BattleSprites sprites)
    {
        system.Sprite = sprites.Particle(e.Sprite);
        system.Duration = e.Duration;
        system.Looping = e.Looping;
        system.StartLifetime = e.Lifetime;
        system.StartSpeed = e.Speed;
        system.StartSize = e.Size;
        system.StartColor = e.StartColor;
        system.ColorOverLifetime = Gradient.FromTo(Color.White, new Color(e.EndColor.R / Safe(e.StartColor.R), e.EndColor.G / Safe(e.StartColor.G), e.EndColor.B / Safe(e.StartColor.B), e.EndColor.A / Safe(e.StartColor.A)));
        system.SizeOverLifetime = e.EndSize == 1f ? null : AnimationCurve.Linear(0f, 1f, 1f, e.EndSize);
        system.Gravity = new Vector3(0f, e.GravityY, 0f);
        system.MaxParticles = e.MaxParticles;
        system.SimulationSpace = e.WorldSpace ? ParticleSimulationSpace.World : ParticleSimulationSpace.Local;
        system.RateOverTime = e.RatePerSecond;
        system.Bursts.Clear();
        if (e.Burst > 0)
        {
            system.Bursts.Add(new ParticleBurst(0f, e.Burst));
        }

        system.Shape = e.Shape;
        system.ShapeRadius = e.Radius;
        system.ShapeAngle = e.Angle;
        system.SortingLayerName = "Effect";
    }

    // The gradient multiplies the start colour, so the end colour is given relative to it.
    private static float Safe(float v) => v <= 0.001f ? 1f : v;
}
