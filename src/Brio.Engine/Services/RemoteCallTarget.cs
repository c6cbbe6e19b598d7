namespace Brio.Engine;

/// <summary>Who receives a named remote call sent through a <see cref="NetworkView"/>.</summary>
public enum RemoteCallTarget
{
    /// <summary>Every member; the sender runs the call itself at once, inside the send.</summary>
    All = 0,

    /// <summary>Every member but the sender.</summary>
    Others = 1,

    /// <summary>The room's master client; when the sender is the master client it runs the call itself at once.</summary>
    MasterClient = 2,

    /// <summary>One given member; the sender runs it itself at once when it names the local player.</summary>
    Player = 3,
}
