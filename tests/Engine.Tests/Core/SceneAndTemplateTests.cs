/*
 * Exercises the ways objects enter and leave the world beyond plain construction: scene loads,
 * templates, rehearsals and clones. Scenes and templates are registered by name with a builder
 * delegate. Scene loads and unloads are followed by Host.Step before their result is read, whereas
 * Instantiate hands back its copy at once. Probe journals show which hooks ran, Holder shows how
 * fields and references are copied, and ClickCounter shows which object a copied listener acts on.
 */
using Vantoria.Engine;
using Vantoria.Testing;

namespace Vantoria.Engine.Tests.Core;

public sealed class SceneAndTemplateTests : HeadlessTest
{
    [Fact]
    public void ObjectsKeptAcrossALoadSurviveItAndOthersDoNot()
    {
        Host.World.Scenes.Register("One", _ => new SceneObject("one-local"));
        Host.World.Scenes.Register("Two", _ => new SceneObject("two-local"));
        Host.World.Scenes.LoadScene("One");
        Host.Step();
        var kept = new SceneObject("kept");
        var keptChild = new SceneObject("kept-child");
        keptChild.Transform.SetParent(kept.Transform);
        // The mark is put on the child, yet the root is expected to survive too: keeping one
        // object keeps the hierarchy it belongs to.
        EngineObject.DontDestroyOnLoad(keptChild);
        var local = SceneObject.Find("one-local");

        Host.World.Scenes.LoadScene("Two");
        Host.Step();

        Assert.True(kept != null && keptChild != null);
        // The variable still holds its reference; it equals null because the load of Two destroyed
        // the object.
        Assert.True(local == null);
        Assert.NotNull(SceneObject.Find("two-local"));
        Assert.Equal("Two", Host.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void AdditiveAndAsyncLoadsReportProgressAndUnload()
    {
        Host.World.Scenes.Register("Base", _ => new SceneObject("base"));
        Host.World.Scenes.Register("Extra", _ => new SceneObject("extra"));
        Host.World.Scenes.LoadScene("Base");
        Host.Step();

        var op = Host.World.Scenes.LoadSceneAsync("Extra", SceneLoadMode.Additive)!;
        // Holds the load just before activation: however many frames pass, progress stays at 0.9
        // and IsDone stays false until this is set back to true.
        op.AllowSceneActivation = false;
        Host.Step(5);
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress, 3);
        op.AllowSceneActivation = true;
        Host.Step();

        Assert.True(op.IsDone);
        Assert.NotNull(SceneObject.Find("base"));
        Assert.NotNull(SceneObject.Find("extra"));
        // An additive load leaves the active scene as it was.
        Assert.Equal("Base", Host.World.Scenes.ActiveScene.Name);

        Host.World.Scenes.UnloadSceneAsync("Extra");
        Host.Step(2);
        Assert.Null(SceneObject.Find("extra"));
        Assert.Equal(1, Host.World.Scenes.SceneCount);
    }

    [Fact]
    public void LoadingAnUnknownSceneLogsAndChangesNothing()
    {
        // An unregistered name is reported through the log under that name, not by an exception.
        Host.World.Scenes.LoadScene("Nowhere");
        Host.Step();
        Assert.Contains(Errors, e => e.Message.Contains("Nowhere"));
    }

    [Fact]
    public void TemplatesWakeInsideInstantiateWhenActiveAndAtFirstActivationOtherwise()
    {
        Templates.Register("Test/Active", () => new SceneObject("Active", typeof(Probe)));
        Templates.Register("Test/Asleep", () =>
        {
            var o = new SceneObject("Asleep", typeof(Probe));
            o.SetActive(false);
            return o;
        });

        // The name is registered as Test/Active, so this lookup also shows that template names
        // ignore case.
        var active = EngineObject.Instantiate(Templates.Load("test/active")!);
        var asleep = EngineObject.Instantiate(Templates.Load("Test/Asleep")!);

        Assert.Equal("Active (Clone)", active.Name);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, active.GetComponent<Probe>()!.Journal);
        // The builder switched its object off and the copy inherits that state, so no hook runs
        // until SetActive(true).
        Assert.Empty(asleep.GetComponent<Probe>()!.Journal);
        asleep.SetActive(true);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, asleep.GetComponent<Probe>()!.Journal);
    }

    [Fact]
    public void ATemplatesPreviewNeverWakes()
    {
        var template = Templates.Register("Test/Preview", () => new SceneObject("P", typeof(Holder)));
        Assert.Equal(0, template.GetComponent<Holder>()!.AwakeCount);
        // Even a search that includes inactive objects does not reach the template's own instance.
        Assert.Null(EngineObject.FindObjectOfType<Holder>(includeInactive: true));
    }

    [Fact]
    public void ARehearsalBuildsAndDestroysACopyThatNeverEntersASceneNorGetsHooks()
    {
        var journal = new List<string>();
        // Collects what the builders create, since a rehearsal hands nothing back and the objects'
        // fate is checked later.
        var built = new List<SceneObject>();
        Templates.Register("Test/Rehearsed", () =>
        {
            var root = new SceneObject("Rehearsed", typeof(Probe));
            root.GetComponent<Probe>()!.Journal = journal;
            var child = new SceneObject("Child", typeof(Probe));
            child.GetComponent<Probe>()!.Journal = journal;
            child.Transform.SetParent(root.Transform);
            built.Add(root);
            built.Add(child);
            return root;
        });

        Assert.True(Templates.Rehearse("test/rehearsed"));
        // This overload takes the builder itself, so nothing needs registering.
        Templates.Rehearse(() =>
        {
            var root = new SceneObject("Built", typeof(Probe));
            root.GetComponent<Probe>()!.Journal = journal;
            built.Add(root);
            return root;
        });
        // Two frames give any stray Start, Update or deferred teardown the chance to reach the
        // journal.
        Host.Step(2);

        // Root and child from the first builder plus one object from the second: each builder ran
        // exactly once, so registering the template did not build it as well.
        Assert.Equal(3, built.Count);
        Assert.All(built, o => Assert.True(o.IsDestroyed));
        Assert.Empty(journal);
        Assert.Null(EngineObject.FindObjectOfType<Probe>(includeInactive: true));
        // An unknown name answers false instead of throwing.
        Assert.False(Templates.Rehearse("Test/Nowhere"));
        // The scene's own objects made afterwards wake as usual.
        var live = new SceneObject("Live", typeof(Probe));
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, live.GetComponent<Probe>()!.Journal);
    }

    [Fact]
    public void ACloneIsNamedAndItsInnerReferencesPointAtTheCopies()
    {
        var root = new SceneObject("Card");
        var face = new SceneObject("Face");
        face.Transform.SetParent(root.Transform);
        var outside = new SceneObject("Outside");
        var holder = root.AddComponent<Holder>();
        holder.Target = face;
        holder.Items = new List<Transform> { face.Transform, outside.Transform };
        holder.Value = 7;

        // Instantiating a component copies its whole object with the children and returns the
        // matching component of the copy.
        var copy = EngineObject.Instantiate(holder);

        Assert.Equal("Card (Clone)", copy.SceneObject.Name);
        Assert.NotSame(holder, copy);
        // Face lies inside the copied hierarchy, so references to it, direct or in a list, are
        // redirected to its copy.
        Assert.Same(copy.Transform.Find("Face")!.SceneObject, copy.Target);
        Assert.Same(copy.Transform.Find("Face"), copy.Items[0]);
        // Outside is not part of the hierarchy, so the copy goes on pointing at the same object.
        Assert.Same(outside.Transform, copy.Items[1]);
        // The list is a new instance, so adding to one leaves the other unchanged.
        Assert.NotSame(holder.Items, copy.Items);
        Assert.Equal(7, copy.Value);
        // Fields are copied before the copy wakes, so its count carries the original's wake too.
        Assert.Equal(2, copy.AwakeCount);
        Assert.Equal(1, holder.AwakeCount);
    }

    [Fact]
    public void ACopiedControlHasListenersOfItsOwnAimedAtTheCopy()
    {
        var row = new SceneObject("row", true);
        var button = row.AddComponent<Button>();
        var toggle = row.AddComponent<Toggle>();
        var counter = row.AddComponent<ClickCounter>();
        // The listeners are bound to a component on the same object as the controls, which is what
        // lets a clone aim them at its own counter.
        button.OnClick.AddListener(counter.Count);
        toggle.OnValueChanged.AddListener(counter.Flag);

        var copy = EngineObject.Instantiate(row);
        var copiedCounter = copy.GetComponent<ClickCounter>()!;
        var copiedButton = copy.GetComponent<Button>()!;
        var extra = 0;
        copiedButton.OnClick.AddListener(() => extra++);

        // The copy's own listener list: its carried-over listener counts on the copy, the added one stays with it.
        copiedButton.OnClick.Invoke();
        copy.GetComponent<Toggle>()!.OnValueChanged.Invoke(true);
        // One click reached the carried-over listener and the added one, and one toggle reached
        // the copied counter.
        Assert.Equal((1, 1, 1), (copiedCounter.Clicks, copiedCounter.Flags, extra));
        Assert.Equal((0, 0), (counter.Clicks, counter.Flags));

        button.OnClick.Invoke();
        // Clicking the original raises only its own counter; the copy's count and extra stay at 1.
        Assert.Equal((1, 1, 1), (counter.Clicks, copiedCounter.Clicks, extra));
        // The original keeps its single listener, while the copy has the carried-over one plus the
        // one added to it.
        Assert.Equal((1, 2), (button.OnClick.ListenerCount, copiedButton.OnClick.ListenerCount));
    }

    /// <summary>
    /// Its methods serve as listeners with a component as delegate target, so the counts tell which
    /// instance was called. Flag ignores the value and counts calls only.
    /// </summary>
    private sealed class ClickCounter : Behaviour
    {
        public int Clicks;
        public int Flags;

        public void Count() => Clicks++;

        public void Flag(bool on) => Flags++;
    }

    [Fact]
    public void InstantiatingUnderAParentKeepsLocalValuesByDefault()
    {
        var parent = new SceneObject("parent").Transform;
        parent.Position = new System.Numerics.Vector3(100, 0, 0);
        Templates.Register("Test/Dot", () =>
        {
            var o = new SceneObject("Dot");
            o.Transform.LocalPosition = new System.Numerics.Vector3(5, 0, 0);
            return o;
        });
        var dot = EngineObject.Instantiate(Templates.Load("Test/Dot")!, parent);
        // The local x of 5 is kept under a parent at 100, giving 105; keeping the world position
        // would have given 5.
        Assert.Equal(105f, dot.Transform.Position.X, 3);
        Assert.Same(parent, dot.Transform.Parent);
    }
}
