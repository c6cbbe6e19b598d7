using System.Numerics;
using Brio.Engine;
using Brio.Game.Art;
using Brio.Game.Base;
using Brio.Game.Battle;

namespace Brio.Game;

/// <summary>
/// The heroine template of the quest scenes: the body capsule and mover of the owner copy, a trigger capsule that
/// takes hits and item touches on every copy, the mesh point the figure hangs on (at the battle's figure scale), the
/// anchors for shots, numbers and the centre, and over her head the HP bar, the name plate and the emotion balloon.
/// The registry copies it once per room member and fills in the figure.
/// </summary>
public static class PlayerTemplateBuilder
{
    /// <summary>The feel of the heroine, tuned for the battle camera (about 15 picture pixels per unit).</summary>
    public static class Tuning
    {
        /// <summary>The figure's scale: about 6.8 units (100 pixels) tall.</summary>
        public const float FigureScale = 3f;

        /// <summary>Units per second up at the jump; with the gravity below the jump rises 8 units in 0.42 s.</summary>
        public const float JumpPower = 38f;

        /// <summary>Units per second squared.</summary>
        public const float Gravity = 90f;

        /// <summary>The fastest fall, units per second (negative: down).</summary>
        public const float FallLimit = -45f;

        /// <summary>Top running speed, units per second.</summary>
        public const float MoveSpeed = 18f;

        public const float BodyRadius = 1.2f;
        public const float BodyHeight = 6.4f;

        /// <summary>Heights over the feet: the HP bar, the name plate, the balloon's tail, the damage numbers.</summary>
        public const float HpBarY = 7.4f;
        public const float NamePlateY = 8.5f;
        public const float BalloonX = 2.9f;
        public const float BalloonY = 6.6f;
        public const float DamageNumberY = 7.8f;
        public const float BuffIconY = 10.2f;
        public const float BuffIconSpacing = 1.6f;

        /// <summary>The HP bar's length and thickness, units.</summary>
        public const float HpBarLength = 4.4f;
        public const float HpBarThickness = 0.55f;

        /// <summary>The name plate's text height, picture pixels.</summary>
        public const float NamePlateFontSize = 12f;
    }

    public const int HudSortingOrder = 30;

    public static GameObject Build()
    {
        var template = GameObject.CreateTemplate("Player");
        var body = template.AddComponent<CharacterController>();
        body.Radius = Tuning.BodyRadius;
        body.Height = Tuning.BodyHeight;
        body.Center = new Vector3(0f, Tuning.BodyHeight / 2f, 0f);
        var mover = template.AddComponent<InGamePlayerMover>();
        mover._characterController = body;
        mover._gravity = Tuning.Gravity;
        mover._limitGravitySpeed = Tuning.FallLimit;

        var hitArea = Child(template.Transform, "HitArea", Vector3.Zero);
        var hitCapsule = hitArea.AddComponent<CapsuleCollider>();
        hitCapsule.Radius = Tuning.BodyRadius;
        hitCapsule.Height = Tuning.BodyHeight;
        hitCapsule.Center = new Vector3(0f, Tuning.BodyHeight / 2f, 0f);
        hitCapsule.Direction = 1;
        hitCapsule.IsTrigger = true;
        var damage = hitArea.AddComponent<DamageListener>();
        var items = hitArea.AddComponent<ItemListener>();

        var mesh = Child(template.Transform, "Mesh", Vector3.Zero);
        var meshPos = Child(mesh.Transform, "MeshPos", Vector3.Zero);
        meshPos.Transform.LocalScale = new Vector3(Tuning.FigureScale);
        var hitStop = template.AddComponent<HitStop>();
        hitStop._meshObject = mesh.Transform;

        var player = template.AddComponent<InGamePlayer>();
        player._mover = mover;
        player._characterController = body;
        player._meshPos = meshPos.Transform;
        player._meshParent = mesh;
        player._hitStop = hitStop;
        player._damageListener = damage;
        player._itemListener = items;
        player._jumpPower = Tuning.JumpPower;
        player._moveSpeed = Tuning.MoveSpeed;
        player._shotPosition = Child(template.Transform, "ShotPosition", new Vector3(1.8f, 3.4f, 0f)).Transform;
        player._centerPosition = Child(template.Transform, "CenterPosition", new Vector3(0f, 3.4f, 0f)).Transform;
        player._damageNumPosition = Child(template.Transform, "DamageNumPosition", new Vector3(0f, Tuning.DamageNumberY, 0f)).Transform;
        BuildHud(template.Transform, player);
        return template;
    }

    private static void BuildHud(Transform root, InGamePlayer player)
    {
        var art = GameArt.Current;
        var hud = Child(root, "Hud", Vector3.Zero);
        var group = hud.AddComponent<SortingGroup>();
        group.SortingOrder = HudSortingOrder;
        player._hudGroup = group;

        // The bar: a dark track and a green fill that shrinks from the right, both sized in units.
        var bar = Child(hud.Transform, "HpGauge", new Vector3(-Tuning.HpBarLength / 2f, Tuning.HpBarY, 0f));
        var track = bar.AddComponent<SpriteRenderer>();
        track.Sprite = LeftPivot(art.Ui(UiArt.GaugeBack));
        track.Size = new Vector2(Tuning.HpBarLength, Tuning.HpBarThickness);
        var fillObject = Child(bar.Transform, "Fill", new Vector3(0.1f, 0f, 0f));
        var fill = fillObject.AddComponent<SpriteRenderer>();
        fill.Sprite = LeftPivot(art.Ui(UiArt.GaugeFillGreen));
        fill.Size = new Vector2(Tuning.HpBarLength - 0.2f, Tuning.HpBarThickness * 0.62f);
        fill.SortingOrder = 1;
        var gauge = bar.AddComponent<QELSpriteGauge>();
        gauge._gaugeBase = track;
        gauge._gauge = fill;
        player._hpGauge = gauge;
        player._headUpGaugeSprite = fill;

        var plate = Child(hud.Transform, "PlayerName", new Vector3(0f, Tuning.NamePlateY, 0f));
        var text = plate.AddComponent<TextRenderer>();
        text.FontSize = Tuning.NamePlateFontSize;
        text.OutlineColor = new Color(0.29f, 0.16f, 0.21f, 0.85f);
        text.SortingOrder = 2;
        player._textPlayerName = text;

        // The balloon's tail tip sits at the right of her head; it is drawn at the figure's scale.
        var balloonRoot = Child(hud.Transform, "Balloon", new Vector3(Tuning.BalloonX, Tuning.BalloonY, 0f));
        balloonRoot.Transform.LocalScale = new Vector3(Tuning.FigureScale);
        player._emotion = SharedWidgetTemplates.BuildEmotionBalloon(balloonRoot.Transform, 3);

        player._buffIconController = BuildBuffIcons(hud.Transform);
    }

    // The row of buff icons just over the name plate; each icon shows its buff's picture.
    private static InGamePlayerBuffIconController BuildBuffIcons(Transform hud)
    {
        var battle = BattleSprites.Current;
        var row = Child(hud, "BuffIcons", new Vector3(0f, Tuning.BuffIconY, 0f));
        var controller = row.AddComponent<InGamePlayerBuffIconController>();
        controller._spacing = Tuning.BuffIconSpacing;
        var icon = GameObject.CreateTemplate("BuffIcon");
        var renderer = icon.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = 4;
        var view = icon.AddComponent<InGamePlayerBuffIcon>();
        view._renderer = renderer;
        view._sprite = new Sprite?[(int)SkillBuff.eBuffType.Max];
        for (var i = 0; i < view._sprite.Length; i++)
        {
            view._sprite[i] = battle.Get(battle.Art.GetBuffIcon(i));
        }
        controller._iconTemplate = icon;
        controller._iconRoot = row.Transform;
        return controller;
    }

    // A bar that shrinks toward its left end: the same picture, hung from its left edge.
    private static Sprite? LeftPivot(Sprite? sprite)
        => sprite is null ? null : new Sprite(sprite.Texture, sprite.Rect, new Vector2(0f, 0.5f), sprite.PixelsPerUnit, sprite.Border, sprite.Name + "-left");

    private static GameObject Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = GameObject.CreateTemplate(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }
}
