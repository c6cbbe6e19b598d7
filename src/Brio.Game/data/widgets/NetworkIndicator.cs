/*
 * Reads the connection state on each frame, has NetworkIndicatorLook turn it into a colour and a
 * text, and copies these to whichever of the two widgets is set.
 */
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Online;

namespace Brio.Game.Data;

/// <summary>A lamp and a text that follow the room-service connection every frame.</summary>
public class NetworkIndicator : GameBehaviour
{
    public Image? _image;

    public Text? _text;

    protected override void Update()
    {
        var state = PhotonNetworkManager.GetCurrentPhotonNetworkState();
        var isConnectedRoom = state == PhotonNetworkManager.ePhotonNetworkState.ConnectedPhoton && PhotonNetworkManager.IsConnectedRoom();
        if (!NetworkIndicatorLook.TryGet(state, Time.CurrentTime, isConnectedRoom, out var color, out var text))
        {
            // A state without a look leaves the last colour and text standing.
            return;
        }
        if (_image != null)
        {
            _image.Color = color;
        }
        if (_text != null)
        {
            _text.Content = text;
        }
    }
}
