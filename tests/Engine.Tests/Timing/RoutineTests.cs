/*
 * Pins down the frame on which routines run, resume and stop. Routines write lines tagged with
 * Time.FrameCount into a shared journal, the host is stepped a fixed number of frames, and the
 * journal is compared with the expected order. A routine runs to its first yield inside
 * StartRoutine, so those lines carry frame 0. The frame numbers rest on 60 frames to the second.
 */
using System.Collections;
using Vantoria.Engine;
using Vantoria.Engine.Tests.Core;
using Vantoria.Testing;

namespace Vantoria.Engine.Tests.Timing;

public sealed class RoutineTests : HeadlessTest
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the journal starts empty.
    /// </summary>
    private readonly List<string> _journal = new();

    private sealed class Host2 : Behaviour
    {
        public List<string>? Journal;
        /// <summary>
        /// Marks the late update of a frame, giving tests a point to order routine lines against.
        /// With no journal set it writes nothing.
        /// </summary>
        protected override void LateUpdate() => Journal?.Add($"late@{Time.FrameCount}");
    }

    private Host2 MakeHost()
    {
        var h = new SceneObject("host").AddComponent<Host2>();
        h.Journal = _journal;
        return h;
    }

    /// <summary>
    /// Leaves one line before the wait and one after, so the second line's frame shows how long the
    /// wait took.
    /// </summary>
    private IEnumerator Waits(object? wait, string name)
    {
        _journal.Add($"{name} first@{Time.FrameCount}");
        yield return wait;
        _journal.Add($"{name} resumed@{Time.FrameCount}");
    }

    /// <summary>
    /// At 60 frames a second, 0.5 s is 30 frames and 0.25 s is 15. The two conditions turn on
    /// frames 4 and 6, and the routine goes on in that same frame.
    /// </summary>
    public static TheoryData<string, int> WaitKinds => new()
    {
        // what the routine yields (started before frame 1), frame it resumes on
        { "null", 1 },
        { "seconds 0.5", 30 },
        { "real seconds 0.25", 15 },
        { "until frame 4", 4 },
        { "while frame < 6", 6 },
    };

    [Theory]
    [MemberData(nameof(WaitKinds))]
    public void RoutinesResumeOnTheRightFrameForEachWaitKind(string kind, int expectedFrame)
    {
        var h = MakeHost();
        object? wait = kind switch
        {
            "null" => null,
            "seconds 0.5" => new WaitForSeconds(0.5f),
            "real seconds 0.25" => new WaitForRealSeconds(0.25f),
            "until frame 4" => new WaitUntil(() => Time.FrameCount >= 4),
            "while frame < 6" => new WaitWhile(() => Time.FrameCount < 6),
            _ => throw new ArgumentException(kind),
        };
        h.StartRoutine(Waits(wait, "r"));

        // The first part ran during StartRoutine, before a frame was stepped. The filter on 'r'
        // drops the late@ lines.
        Assert.Equal(new[] { "r first@0" }, _journal.Where(s => s.StartsWith('r')));
        // 40 frames outlast the longest wait in the table, which is 30.
        Host.Step(40);

        // Single also fails if the routine resumed twice.
        Assert.Equal($"r resumed@{expectedFrame}", _journal.Single(s => s.StartsWith("r resumed")));
    }

    [Fact]
    public void EndOfFrameResumesAfterEveryAfterUpdateHook()
    {
        var h = MakeHost();
        h.StartRoutine(Waits(WaitForEndOfFrame.Instance, "r"));
        Host.Step();
        Assert.Equal(new[] { "r first@0", "late@1", "r resumed@1" }, _journal);
    }

    [Fact]
    public void NestedRoutinesRunToTheirEndBeforeTheOuterGoesOn()
    {
        var h = MakeHost();
        IEnumerator Inner()
        {
            _journal.Add($"inner@{Time.FrameCount}");
            yield return null;
            _journal.Add($"inner done@{Time.FrameCount}");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            _journal.Add($"outer@{Time.FrameCount}");
            // Started in frame 1, 0.1 s is 6 frames, so the wait ends in frame 7.
            var other = h.StartRoutine(Waits(new WaitForSeconds(0.1f), "w"));
            yield return other;
            _journal.Add($"after other@{Time.FrameCount}");
        }
        h.StartRoutine(Outer());
        Host.Step(10);
        var lines = _journal.Where(s => !s.StartsWith("late")).ToArray();
        // The outer routine goes on in the same frame in which the one it waits for ends: frame 1
        // for the inner enumerator, frame 7 for the started routine.
        Assert.Equal(new[] { "inner@0", "inner done@1", "outer@1", "w first@1", "w resumed@7", "after other@7" }, lines);
    }

    [Fact]
    public void RoutinesStopWhenTheirBehaviourIsDisabledOrDestroyed()
    {
        var a = MakeHost();
        var b = new SceneObject("b").AddComponent<Host2>();
        IEnumerator Forever(string name)
        {
            while (true)
            {
                _journal.Add($"{name}@{Time.FrameCount}");
                yield return null;
            }
        }
        a.StartRoutine(Forever("a"));
        b.StartRoutine(Forever("b"));
        Host.Step();
        a.Enabled = false;
        // Destruction is not immediate: b still runs in frame 2 and is gone by frame 3, whereas
        // disabling a stops its routine before frame 2.
        EngineObject.Destroy(b.SceneObject);
        Host.Step(3);
        // Enabling the behaviour again does not revive its routine, so no a line follows a@1.
        a.Enabled = true;
        Host.Step(2);

        Assert.Equal(new[] { "a@0", "b@0", "a@1", "b@1", "b@2" }, _journal.Where(s => !s.StartsWith("late")));
    }

    [Fact]
    public void StopByHandleAndStoppingNothingAreAllowed()
    {
        var h = MakeHost();
        var r = h.StartRoutine(Waits(null, "r"));
        h.StopRoutine(r);
        // A null handle is accepted, so callers need not check whether they ever started a
        // routine.
        h.StopRoutine(null);
        Host.Step(3);
        Assert.DoesNotContain(_journal, s => s.Contains("resumed"));
        Assert.True(r!.IsDone);
    }

    [Fact]
    public void AnUnknownYieldIsAnErrorAndAThrowingRoutineIsDropped()
    {
        var h = MakeHost();
        IEnumerator BadYield()
        {
            // The number is boxed into an object of type Int32, the name looked for in the logged
            // error.
            yield return 42;
            _journal.Add("after 42");
        }
        IEnumerator Throws()
        {
            // Yielding first makes the exception surface during a later step and not inside
            // StartRoutine.
            yield return null;
            throw new InvalidOperationException("routine failure");
        }
        h.StartRoutine(BadYield());
        h.StartRoutine(Throws());
        Host.Step(3);

        Assert.DoesNotContain("after 42", _journal);
        Assert.Contains(Errors, e => e.Message.Contains("Int32"));
        Assert.Contains(Errors, e => e.Message.Contains("routine failure"));
        // Both failed routines have left the scheduler, so neither is run again.
        Assert.Equal(0, Host.World.Routines.Count);
    }

    [Fact]
    public void ARoutineCannotStartOnAnInactiveBehaviour()
    {
        var h = MakeHost();
        h.SceneObject.SetActive(false);
        // A refused start gives a null handle and one error instead of an exception.
        Assert.Null(h.StartRoutine(Waits(null, "r")));
        Assert.Single(Errors);
    }

    [Fact]
    public void TimeScaleSlowsScaledWaitsButNotRealOnes()
    {
        var h = MakeHost();
        Time.TimeScale = 0.5f;
        h.StartRoutine(Waits(new WaitForSeconds(0.5f), "scaled"));
        h.StartRoutine(Waits(new WaitForRealSeconds(0.5f), "real"));
        // At half speed 0.5 s of scaled time takes 60 frames, while the real wait still takes 30;
        // 70 frames cover both.
        Host.Step(70);
        Assert.Contains("real resumed@30", _journal);
        Assert.Contains("scaled resumed@60", _journal);
    }
}
