namespace Brio.Game.Art;

/// <summary>
/// The pieces of a stage. <see cref="Sky"/> is a vertical gradient to stretch over the screen; <see cref="Far"/>
/// and <see cref="Near"/> repeat sideways (pivot at their bottom-left) for the parallax mover; <see cref="Ground"/>
/// is the top row of solid ground and <see cref="GroundFill"/> the earth below it, both repeating; <see cref="Floor"/>
/// is a one-way floor as a nine-slice that stretches sideways; the props stand on their pivot.
/// </summary>
public enum StageLayer
{
    Sky = 0,
    Far = 1,
    Near = 2,
    Ground = 3,
    GroundFill = 4,
    Floor = 5,
    Prop1 = 6,
    Prop2 = 7,
    Prop3 = 8,
}
