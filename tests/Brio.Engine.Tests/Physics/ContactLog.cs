using Brio.Engine;

namespace Brio.Engine.Tests.Physics;

/// <summary>Writes every trigger callback of its object as "label Kind other" into a list shared by the test.</summary>
public sealed class ContactLog : GameBehaviour
{
    public List<string> Lines = new();
    public string Label = "";
    public List<Collider> Others = new();

    protected internal override void OnTriggerEnter(Collider other) => Write("Enter", other);

    protected internal override void OnTriggerStay(Collider other) => Write("Stay", other);

    protected internal override void OnTriggerExit(Collider other) => Write("Exit", other);

    private void Write(string kind, Collider other)
    {
        Lines.Add($"{Label} {kind} {other.Name}");
        Others.Add(other);
    }

    public static ContactLog On(Collider c, string label, List<string> lines)
    {
        var log = c.GameObject.AddComponent<ContactLog>();
        log.Label = label;
        log.Lines = lines;
        return log;
    }
}
