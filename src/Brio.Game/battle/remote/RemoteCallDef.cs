using Brio.Engine;

namespace Brio.Game.Battle;

/// <summary>One row of the remote-call whitelist: the call, its carrier, its target and its argument types in order.</summary>
public sealed class RemoteCallDef
{
    public RemoteCallDef(eRemoteCall call, eRemoteCallCarrier carrier, RemoteCallTarget target, params eRemoteArgType[] arguments)
    {
        Call = call;
        Name = call.ToString();
        Carrier = carrier;
        Target = target;
        Arguments = arguments;
    }

    public eRemoteCall Call { get; }

    public string Name { get; }

    public eRemoteCallCarrier Carrier { get; }

    /// <summary>Where the sender addresses it; <see cref="RemoteCallTarget.Player"/> for the one asking member.</summary>
    public RemoteCallTarget Target { get; }

    public IReadOnlyList<eRemoteArgType> Arguments { get; }
}
