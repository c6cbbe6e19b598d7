using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Data;

/// <summary>The picture of every stick type, for figures, stick tiles and the gacha; a scene service.</summary>
public class StickSpriteManager : QELSingletonBehaviour<StickSpriteManager>
{
    /// <summary>Stick sprites in <see cref="StickDef.eStickType"/> order.</summary>
    public Sprite?[]? _stickSprites;

    /// <summary>The stick's sprite; null without a manager or for a type outside the sprites.</summary>
    public static Sprite? GetStickSprite(StickDef.eStickType type)
    {
        var manager = Instance;
        return manager == null ? null : QELCollectionUtility.GetItemSafety(manager._stickSprites, type);
    }
}
