using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>A falling star: it drops at 128 units a second and frees itself in its emitter's pool once it is a screen height down.</summary>
public class StarDust : GameBehaviour
{
    private const float FallSpeed = 128f;

    protected override void Update()
    {
        Transform.LocalPosition += new Vector3(0f, -FallSpeed * Time.DeltaTime, 0f);
        if (Transform.LocalPosition.Y < -Screen.Height)
        {
            GameObject.SetActive(false);
        }
    }
}
