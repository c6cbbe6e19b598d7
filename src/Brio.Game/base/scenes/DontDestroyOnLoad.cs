using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>Keeps its object across scene loads from the moment the object is created.</summary>
public class DontDestroyOnLoad : GameBehaviour
{
    protected override void Awake() => EngineObject.DontDestroyOnLoad(GameObject);
}
