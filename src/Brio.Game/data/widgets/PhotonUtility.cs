namespace Brio.Game.Data;

/// <summary>An empty helper class of the room-service widgets; nothing uses it.</summary>
public class PhotonUtility
{
}
