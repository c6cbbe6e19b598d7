using System.Numerics;
using Brio.Engine;
using Brio.Game.Art;
using Brio.Game.Battle;

namespace Brio.Game;

/// <summary>
/// The projectile pictures: the battle art's projectile of the kind at its own size (pointing right, as a shot at
/// angle 0 flies); a kind the art lacks shows a soft disc tinted per kind and sized to its collider.
/// </summary>
public static class ShotPictures
{
    private const int DiscSize = 64;

    [ThreadStatic] private static Sprite? t_disc;

    public static void Apply(SpriteRenderer renderer, ShotTemplateRow row)
    {
        var art = BattleSprites.Current.Shot((int)row.Type);
        if (art != null)
        {
            renderer.Sprite = art;
            if (row.Length > 0f)
            {
                // A beam starts at the muzzle and reaches as far as its collider.
                renderer.Size = new Vector2(row.Length, art.Rect.Height / art.PixelsPerUnit);
                renderer.Transform.LocalPosition = new Vector3(row.Length * 0.5f, 0f, 0f);
            }
            return;
        }
        renderer.Sprite = Disc;
        var diameter = row.Radius * 2f;
        renderer.Size = row.Length > 0f ? new Vector2(row.Length, diameter) : new Vector2(diameter, diameter);
        renderer.Color = Tint(row.Type);
        if (row.Length > 0f)
        {
            // A beam starts at the muzzle: its picture lies ahead of the shot's position, as its collider does.
            renderer.Transform.LocalPosition = new Vector3(row.Length * 0.5f, 0f, 0f);
        }
    }

    private static Color Tint(eShotType type) => type switch
    {
        eShotType.Star_Yellow or eShotType.BrakeStar or eShotType.EX_Moon => new Color(1f, 0.85f, 0.25f),
        eShotType.Star_Green => new Color(0.5f, 0.9f, 0.5f),
        eShotType.Star_Blue or eShotType.Circle_Blue or eShotType.EnemyHitodama or eShotType.EnemyHitodamaBig
            => new Color(0.35f, 0.6f, 1f),
        eShotType.Circle_Cyan or eShotType.CircleStar => new Color(0.2f, 0.8f, 0.9f),
        eShotType.Circle_Green => new Color(0.25f, 0.75f, 0.4f),
        eShotType.Circle_Red or eShotType.EX_Rose or eShotType.EnemyLaser or eShotType.EnemyKinoko => new Color(0.95f, 0.25f, 0.35f),
        eShotType.Circle_Yellow or eShotType.EX_Sun or eShotType.MachinegunStar => new Color(1f, 0.7f, 0.15f),
        eShotType.MultiStar or eShotType.EX_Heart or eShotType.BombStar or eShotType.BombStarMini => new Color(1f, 0.55f, 0.75f),
        eShotType.MissleStar or eShotType.EX_Meteor => new Color(1f, 0.55f, 0.3f),
        eShotType.EnemyHoudan or eShotType.EnemyHoudanMini or eShotType.EnemyIwa => new Color(0.45f, 0.43f, 0.5f),
        eShotType.BombStarExplosion or eShotType.BombStarExplosionMini => new Color(1f, 0.8f, 0.3f, 0.6f),
        eShotType.BombStarExplosionEnemy or eShotType.BombStarExplosionEnemyMini => new Color(0.7f, 0.35f, 0.9f, 0.6f),
        _ => new Color(0.7f, 0.5f, 1f),
    };

    private static Sprite Disc => t_disc ??= MakeDisc();

    private static Sprite MakeDisc()
    {
        var pixels = new byte[DiscSize * DiscSize * 4];
        var c = (DiscSize - 1) * 0.5f;
        for (var y = 0; y < DiscSize; y++)
        {
            for (var x = 0; x < DiscSize; x++)
            {
                var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                // Opaque core, a bright centre and a one-pixel soft rim.
                var alpha = Math.Clamp((1f - d) * c, 0f, 1f);
                var light = d < 0.45f ? 1f : 0.85f;
                var i = (y * DiscSize + x) * 4;
                pixels[i] = (byte)(255 * light);
                pixels[i + 1] = (byte)(255 * light);
                pixels[i + 2] = (byte)(255 * light);
                pixels[i + 3] = (byte)(255 * alpha);
            }
        }
        var texture = new Texture2D(DiscSize, DiscSize, pixels, "ShotDisc");
        return new Sprite(texture, new Rect(0, 0, DiscSize, DiscSize), new Vector2(0.5f, 0.5f), DiscSize, default, "ShotDisc");
    }
}
