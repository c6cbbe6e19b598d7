/*
 * Runs small logging steps through the sequencer to check their order and the conditions for
 * starting. StartSequence calls Init on the chosen step, and each Exec then updates the current
 * one. When Update answers true, the step gets its Exit and the next one its Init, until the list
 * is finished.
 */
using Brio.Game.Base;

namespace Brio.Game.Tests.Base;

public class SequencerTests
{
    private sealed class Step : QELSequenceComponent
    {
        private readonly List<string> _log;
        private readonly string _name;
        private int _framesLeft;

        public Step(List<string> log, string name, int frames = 1)
        {
            _log = log;
            _name = name;
            _framesLeft = frames;
        }

        public override void Init() => _log.Add(_name + ".Init");

        public override bool Update()
        {
            _log.Add(_name + ".Update");
            // Counts down before comparing: with 2 frames the first call leaves 1 and answers
            // false, the second leaves 0 and answers true.
            return --_framesLeft <= 0;
        }

        public override void Exit() => _log.Add(_name + ".Exit");
    }

    [Fact]
    public void StepsRunInOrderAndTheSequenceStopsAfterTheLast()
    {
        var log = new List<string>();
        var s = new QELSequencer();
        s.Add(new Step(log, "a"));
        s.Add(new Step(log, "b", 2));
        s.Add(new Step(log, "c"));
        Assert.True(s.StartSequence());
        // Four updates are due (1 + 2 + 1). The fifth call shows that nothing more is logged once
        // the end is reached.
        for (var i = 0; i < 5; i++)
        {
            s.Exec();
        }
        Assert.Equal(new[] { "a.Init", "a.Update", "a.Exit", "b.Init", "b.Update", "b.Update", "b.Exit", "c.Init", "c.Update", "c.Exit" }, log);
        Assert.True(s.IsCompleteSequence());
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(3, false)]
    [InlineData(2, true)]
    public void StartOutsideTheListChangesNothing(int index, bool started)
    {
        var log = new List<string>();
        var s = new QELSequencer();
        for (var i = 0; i < 3; i++)
        {
            s.Add(new Step(log, "s" + i));
        }
        Assert.Equal(started, s.StartSequence(index));
        Assert.Equal(started ? new[] { "s2.Init" } : Array.Empty<string>(), log);
        // After a refused start this call does nothing, and the sequence does not count as
        // complete. From index 2 it finishes the last step.
        s.Exec();
        Assert.Equal(started, s.IsCompleteSequence());
    }
}
