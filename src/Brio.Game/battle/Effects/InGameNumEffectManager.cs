using System.Numerics;
using Brio.Engine;
using Brio.Game.Art;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>
/// Floating damage numbers: red for damage to enemies, purple for damage to heroines, pooled per colour. Each number
/// object makes its digits once; every request reuses a hidden number before it makes a new one.
/// </summary>
public class InGameNumEffectManager : QELSingletonBehaviour<InGameNumEffectManager>
{
    public enum eNumType
    {
        Red = 0,
        Purple = 1,
        Max = 2,
    }

    public GameObject?[]? _numTemplate;
    public Transform? _effectRoot;

    [NonSerialized] private readonly QELObjectPoolMulti<eNumType> _numPool = new(eNumType.Max);

    // Every number asked for is also told to the listeners (tests and tools), with or without a manager to draw it.
    [ThreadStatic] private static Action<eNumType, Vector3, long>? t_onNumEffect;

    /// <summary>Seen by tests and tools: every number asked for, with its colour, world position and value.</summary>
    internal static event Action<eNumType, Vector3, long>? OnNumEffect
    {
        add => t_onNumEffect += value;
        remove => t_onNumEffect -= value;
    }

    public static void SetNumEffect(eNumType numType, Vector3 globalPosition, long num)
    {
        t_onNumEffect?.Invoke(numType, globalPosition, num);
        var manager = Instance;
        if (manager == null)
        {
            return;
        }

        var copy = manager._numPool.GetDisabledObjectOrCrete(numType, manager._numTemplate);
        if (copy == null)
        {
            return;
        }

        copy.SetActive(true);
        QELTransformUtility.SetParent3D(copy.Transform, manager._effectRoot);
        copy.Transform.Position = globalPosition;
        var local = copy.Transform.LocalPosition;
        copy.Transform.LocalPosition = new Vector3(local.X, local.Y, 0f);
        copy.GetComponent<InGameNumEffectController>()?.Show(num);
    }

    /// <summary>
    /// The number templates of the two colours, made from the battle art: a number object with its moving root, and
    /// a digit template (sprite renderer and <see cref="SpriteNum"/>) that each copy repeats sixteen times.
    /// </summary>
    public static GameObject?[] CreateTemplates(BattleSprites sprites)
    {
        var templates = new GameObject?[(int)eNumType.Max];
        for (int colour = 0; colour < templates.Length; colour++)
        {
            var digit = GameObject.CreateTemplate("SpriteNum");
            var renderer = digit.AddComponent<SpriteRenderer>();
            var num = digit.AddComponent<SpriteNum>();
            num._spriteRenderer = renderer;
            num._numSprites = new Sprite?[(int)SpriteNum.eNumber.Max];
            for (int n = 0; n < num._numSprites.Length; n++)
            {
                num._numSprites[n] = sprites.DamageDigit(colour, n);
            }

            var root = GameObject.CreateTemplate("NumEffect" + (eNumType)colour);
            var move = GameObject.CreateTemplate("MoveRoot");
            move.Transform.SetParent(root.Transform, false);
            var controller = root.AddComponent<InGameNumEffectController>();
            controller._moveRoot = move.Transform;
            controller._spriteNumTemplate = digit;
            templates[colour] = root;
        }

        // The digits' sorting layer draws over the fight, below the HUD.
        SortingLayers.Add("NumEffect");
        return templates;
    }
}
