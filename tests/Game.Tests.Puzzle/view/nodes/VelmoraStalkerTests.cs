/*
 * Checks a component that copies one text into another a frame late. Make() wires a target and a
 * follower, Host.Step() plays single frames, and the tests compare the follower's value before and
 * after them.
 */
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.View.Nodes;

/// <summary>The text that follows another: one copy per frame after changes, none for other texts or while disabled.</summary>
public sealed class VelmoraStalkerTests : HeadlessTest
{
    private static (VelmoraStalker Stalker, Text Target, Text Self) Make()
    {
        var target = new SceneObject("target", typeof(Text)).GetComponent<Text>()!;
        var self = new SceneObject("self", typeof(Text)).GetComponent<Text>()!;
        var stalker = self.SceneObject.AddComponent<VelmoraStalker>();
        stalker.stalkingTarget = target;
        stalker.selfVelmora = self;
        return (stalker, target, self);
    }

    [Fact]
    public void TwoChangesWithinAFrameAreCopiedOnceInTheNextFrame()
    {
        var (_, target, self) = Make();
        // Lets a first frame pass before counting starts, so that start-up work is not taken for a
        // copy.
        Host.Step();
        var copies = 0;
        // The event reports every text, so only changes of the follower are counted.
        Text.TextChanged += t => copies += t == self ? 1 : 0;

        target.Value = "12";
        target.Value = "13";
        Assert.Equal("", self.Value);
        Host.Step();
        // A second frame without a change shows that the copy is not repeated.
        Host.Step();

        Assert.Equal(("13", 1), (self.Value, copies));
    }

    [Fact]
    public void OtherTextsAndChangesWhileDisabledAreNotFollowed()
    {
        var (stalker, target, self) = Make();
        var other = new SceneObject("other", typeof(Text)).GetComponent<Text>()!;
        Host.Step();

        other.Value = "not followed";
        Host.Step();
        Assert.Equal(("", false), (self.Value, stalker.textDirty));

        stalker.Enabled = false;
        target.Value = "while disabled";
        Host.Step();
        Assert.Equal("", self.Value);

        // Following resumes with the next change after enabling.
        stalker.Enabled = true;
        target.Value = "again";
        Host.Step();
        Assert.Equal("again", self.Value);
    }
}
