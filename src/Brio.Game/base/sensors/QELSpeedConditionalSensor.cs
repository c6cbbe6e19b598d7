using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// A sensor of the cheap broad phase: while enabled it is registered with <see cref="QELSpeedConditionalSensorManager"/>,
/// whose per-frame pass sets <see cref="IsOnHit"/> when it overlaps a sensor of another tag. Disabling it unregisters
/// it and clears its flag at once. The base overlaps nothing; <see cref="QELSpeedConditionalRect"/> is the usable kind.
/// </summary>
public class QELSpeedConditionalSensor : GameBehaviour
{
    public bool _registManager = true;

    /// <summary>The sensor's side ("player", "enemy"); sensors of equal tags never test each other.</summary>
    public string _sensorTag = string.Empty;

    protected bool _isOnHit;

    protected int _tagHash;

    /// <summary>
    /// Moves on at every registration and removal, so that a pass that took its snapshot before the change does not
    /// publish a flag for a sensor that has been disabled (or disabled and enabled again) in the meantime.
    /// </summary>
    internal int RegistrationStamp { get; set; }

    public string SensorTag
    {
        get => _sensorTag;
        set
        {
            _sensorTag = value ?? string.Empty;
            _tagHash = HashOf(_sensorTag);
        }
    }

    public bool IsOnHit
    {
        get => _isOnHit;
        set => _isOnHit = value;
    }

    public int GetTagHashCode() => _tagHash;

    /// <summary>The overlap test with another sensor; the base answers false.</summary>
    public virtual bool Detection(QELSpeedConditionalSensor? other) => false;

    /// <summary>Main thread: copies what <see cref="DetectSnapshot"/> reads of this sensor into the pass's snapshot.</summary>
    public virtual void TakeSnapshot(out SpeedSensorSnapshot snapshot) => snapshot = default;

    /// <summary>
    /// The same test as <see cref="Detection"/>, answered from snapshots, so that the pass's worker can ask each sensor
    /// kind without touching live objects: it reads only the two snapshots and the other sensor's kind. A kind it
    /// cannot test against sets <paramref name="unknownOther"/>; the main thread then logs that sensor's name.
    /// </summary>
    public virtual bool DetectSnapshot(in SpeedSensorSnapshot self, QELSpeedConditionalSensor other, in SpeedSensorSnapshot otherSnapshot, ref bool unknownOther) => false;

    protected override void Awake() => _tagHash = HashOf(_sensorTag);

    protected override void OnEnable()
    {
        if (_registManager)
        {
            QELSpeedConditionalSensorManager.Add(this);
        }
    }

    protected override void OnDisable()
    {
        if (_registManager)
        {
            QELSpeedConditionalSensorManager.Remove(this);
        }
        _isOnHit = false;
    }

    private static int HashOf(string? tag) => StringComparer.Ordinal.GetHashCode(tag ?? string.Empty);
}
