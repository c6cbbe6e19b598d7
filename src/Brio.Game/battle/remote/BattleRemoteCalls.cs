using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Battle;

/// <summary>
/// The whole protocol of the waiting room and the battle as one whitelist: every named call with its carrier, its
/// target and its argument types. A call that arrives by name runs only when its name is listed for the carrier it
/// came through and its arguments have exactly the listed types; anything else is a log line and nothing more, so a
/// peer can never reach a method that is not a listed call or hand one a value of the wrong kind. Senders go through
/// the same table, so a wrong send is caught on the sending side too.
/// </summary>
public static class BattleRemoteCalls
{
    private const eRemoteArgType S = eRemoteArgType.Short;
    private const eRemoteArgType I = eRemoteArgType.Int;
    private const eRemoteArgType L = eRemoteArgType.Long;
    private const eRemoteArgType F = eRemoteArgType.Float;
    private const eRemoteArgType T = eRemoteArgType.Text;
    private const eRemoteArgType V = eRemoteArgType.Vector2;
    private const eRemoteArgType M = eRemoteArgType.Member;

    private const RemoteCallTarget All = RemoteCallTarget.All;
    private const RemoteCallTarget Others = RemoteCallTarget.Others;
    private const RemoteCallTarget Master = RemoteCallTarget.MasterClient;
    private const RemoteCallTarget One = RemoteCallTarget.Player;

    private const eRemoteCallCarrier Matching = eRemoteCallCarrier.MatchingScene;
    private const eRemoteCallCarrier Scene = eRemoteCallCarrier.InGameScene;
    private const eRemoteCallCarrier Players = eRemoteCallCarrier.InGamePlayerManager;
    private const eRemoteCallCarrier Enemies = eRemoteCallCarrier.EnemyManager;
    private const eRemoteCallCarrier Item = eRemoteCallCarrier.BaseItem;

    /// <summary>The table, indexed by <see cref="eRemoteCall"/>.</summary>
    public static readonly IReadOnlyList<RemoteCallDef> Table = new RemoteCallDef[]
    {
        new(eRemoteCall.RPCSyncTimeRequestFromClient, Matching, Master),
        new(eRemoteCall.RPCSyncTime, Matching, All, F),
        new(eRemoteCall.RPCPlayRappa, Matching, All),
        new(eRemoteCall.RPCOnStartCheckFromMaster, Matching, All),
        new(eRemoteCall.RPCOnStartCheck, Matching, All, S),
        new(eRemoteCall.RPCGameStart, Matching, All),
        new(eRemoteCall.RPCPlayEmotion, Matching, All, T, I),

        new(eRemoteCall.RPCOnConnected, Scene, All, S),
        new(eRemoteCall.RPCOnAllPlayerJoined, Scene, All),
        new(eRemoteCall.RPCOnPhaseClear, Scene, Others),
        new(eRemoteCall.RPCOnTimeOver, Scene, Others),
        new(eRemoteCall.RPCSyncPlayTime, Scene, Others, F),

        new(eRemoteCall.RPCSyncRandomSeed, Players, All, S, I),
        new(eRemoteCall.RPCSyncPosition, Players, Others, S, L),
        new(eRemoteCall.RPCSyncInput, Players, Others, S, S),
        new(eRemoteCall.RPCSyncSecondJump, Players, Others, S),
        new(eRemoteCall.RPCUseAttackSkill, Players, Others, S, S),
        new(eRemoteCall.RPCUseExSkill, Players, Others, S, S),
        new(eRemoteCall.RPCEmotion, Players, Others, S, S),
        new(eRemoteCall.RPCSyncHP, Players, Others, S, L),
        new(eRemoteCall.RPCSyncAccumulatedDamage, Players, All, S, L),
        new(eRemoteCall.RPCSyncCoin, Players, All, S, S),
        new(eRemoteCall.RPCSyncStickLvUp, Players, All, S),

        new(eRemoteCall.RPCSubHP, Enemies, All, S, L, S),
        new(eRemoteCall.RPCSetTargetPlayer, Enemies, All, S, S),
        new(eRemoteCall.RPCOperationOrder, Enemies, Others, S, S),
        new(eRemoteCall.RPCDead, Enemies, Others, S),
        new(eRemoteCall.RPCCreateEnemy, Enemies, Others, S, S, S, V),

        new(eRemoteCall.RPCOnAcquisitionRequestFromClient, Item, Master, M),
        new(eRemoteCall.RPCOnAcquisition, Item, One),
        new(eRemoteCall.RPCSetAcquiredState, Item, Others),
    };

    private static readonly Dictionary<string, RemoteCallDef> ByName = BuildNameIndex();

    public static RemoteCallDef Get(eRemoteCall call) => Table[(int)call];

    /// <summary>
    /// The gate of every arrived call: true with its row when the name is a call of this carrier and the arguments
    /// match its types; otherwise a warning names what was wrong and the answer is false.
    /// </summary>
    public static bool TryAccept(eRemoteCallCarrier carrier, string? method, IReadOnlyList<object?>? arguments,
        out RemoteCallDef def)
    {
        def = null!;
        if (method is null || !ByName.TryGetValue(method, out var found))
        {
            Log.Warning($"remote call: unknown call {Printable(method)} on {carrier} dropped");
            return false;
        }
        if (found.Carrier != carrier)
        {
            Log.Warning($"remote call: {found.Name} does not belong to {carrier}; dropped");
            return false;
        }
        if (!ArgumentsMatch(found, arguments, out var problem))
        {
            Log.Warning($"remote call: {found.Name} dropped: {problem}");
            return false;
        }
        def = found;
        return true;
    }

    /// <summary>Sends a call through the view to its listed target; nothing without a view or with wrong arguments.</summary>
    public static void Send(NetworkView? view, eRemoteCall call, params object?[] arguments)
    {
        var def = Get(call);
        if (def.Target == RemoteCallTarget.Player)
        {
            Log.Warning($"remote call: {def.Name} goes to one member; use SendTo");
            return;
        }
        if (view == null || !CanSend(def, arguments))
        {
            return;
        }
        view.RPC(def.Name, def.Target, arguments);
    }

    /// <summary>The same send with the arguments held by value: for senders that run every frame, nothing is allocated.</summary>
    public static void Send(NetworkView? view, eRemoteCall call, in RemoteArguments arguments)
    {
        var def = Get(call);
        if (def.Target == RemoteCallTarget.Player)
        {
            Log.Warning($"remote call: {def.Name} goes to one member; use SendTo");
            return;
        }
        if (view == null)
        {
            return;
        }
        if (!ArgumentsMatch(def, arguments))
        {
            Log.Warning($"remote call: {def.Name} not sent: its arguments are not {string.Join(", ", def.Arguments)}");
            return;
        }
        view.RPC(def.Name, def.Target, arguments);
    }

    /// <summary>Sends a call of the one-member kind to the given member.</summary>
    public static void SendTo(NetworkView? view, eRemoteCall call, RoomPlayer? member, params object?[] arguments)
    {
        var def = Get(call);
        if (view == null || member is null || !CanSend(def, arguments))
        {
            return;
        }
        view.RPC(def.Name, member, arguments);
    }

    /// <summary>True when the arguments have exactly the row's types; otherwise <paramref name="problem"/> says why.</summary>
    public static bool ArgumentsMatch(RemoteCallDef def, IReadOnlyList<object?>? arguments, out string problem)
    {
        var count = arguments?.Count ?? 0;
        if (count != def.Arguments.Count)
        {
            problem = $"{count} arguments, {def.Arguments.Count} expected";
            return false;
        }
        for (var i = 0; i < count; i++)
        {
            if (!IsOfType(arguments![i], def.Arguments[i]))
            {
                problem = $"argument {i} is {Describe(arguments[i])}, {def.Arguments[i]} expected";
                return false;
            }
        }
        problem = string.Empty;
        return true;
    }

    /// <summary>True when the arguments held by value have exactly the row's types.</summary>
    public static bool ArgumentsMatch(RemoteCallDef def, in RemoteArguments arguments)
    {
        if (arguments.Count != def.Arguments.Count)
        {
            return false;
        }
        for (var i = 0; i < arguments.Count; i++)
        {
            var value = arguments[i];
            var kind = def.Arguments[i] switch
            {
                eRemoteArgType.Short => RemoteValueKind.Short,
                eRemoteArgType.Int => RemoteValueKind.Int,
                eRemoteArgType.Long => RemoteValueKind.Long,
                eRemoteArgType.Float => RemoteValueKind.Float,
                eRemoteArgType.Vector2 => RemoteValueKind.Vector2,
                _ => RemoteValueKind.Object,
            };
            // A text or a member is held by reference: its own type says.
            if (value.Kind != kind || !value.IsFinite || (kind == RemoteValueKind.Object && !IsOfType(value.ToObject(), def.Arguments[i])))
            {
                return false;
            }
        }
        return true;
    }

    private static bool CanSend(RemoteCallDef def, object?[]? arguments)
    {
        if (ArgumentsMatch(def, arguments, out var problem))
        {
            return true;
        }
        Log.Warning($"remote call: {def.Name} not sent: {problem}");
        return false;
    }

    private static bool IsOfType(object? value, eRemoteArgType type) => type switch
    {
        eRemoteArgType.Short => value is short,
        eRemoteArgType.Int => value is int,
        eRemoteArgType.Long => value is long,
        eRemoteArgType.Float => value is float f && float.IsFinite(f),
        eRemoteArgType.Text => value is string,
        eRemoteArgType.Vector2 => value is Vector2 v && float.IsFinite(v.X) && float.IsFinite(v.Y),
        eRemoteArgType.Member => value is RoomPlayer,
        _ => false,
    };

    private static string Describe(object? value) => value switch
    {
        null => "null",
        float f when !float.IsFinite(f) => "a non-finite float",
        Vector2 => "a non-finite vector",
        _ => value.GetType().Name,
    };

    // A name from a peer goes into the log: cut it short and keep it on one line.
    private static string Printable(string? method)
    {
        if (method is null)
        {
            return "(none)";
        }
        var cut = method.Length > 40 ? method[..40] + "…" : method;
        return "\"" + cut.Replace('\n', ' ').Replace('\r', ' ') + "\"";
    }

    private static Dictionary<string, RemoteCallDef> BuildNameIndex()
    {
        var index = new Dictionary<string, RemoteCallDef>(StringComparer.Ordinal);
        foreach (var def in Table)
        {
            index.Add(def.Name, def);
        }
        return index;
    }
}
