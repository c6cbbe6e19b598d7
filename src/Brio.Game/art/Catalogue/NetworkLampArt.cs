namespace Brio.Game.Art;

/// <summary>The lamp of the network indicator per connection state; same values as the connection states.</summary>
public enum NetworkLampArt
{
    NoNetwork = 0,
    ConnectNetwork = 1,
    ConnectingPhoton = 2,
    ConnectedPhoton = 3,
}
