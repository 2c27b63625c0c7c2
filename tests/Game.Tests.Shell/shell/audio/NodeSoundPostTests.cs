/*
 * Plays one small board scene per case and checks which sound names were requested from the sound
 * manager. Cases pairs a scene's title with the names expected, and Scenes maps the same title to
 * the code that plays it, so a title must be spelled alike in both. A scene sets up its board,
 * calls NothingYet, and only then triggers the node, which ties the sounds heard to that trigger.
 * Most scenes hit or run the board directly; the gun scenes go through Shoot, which needs the
 * frame loop.
 */
using Vantoria.Game.Tests.Puzzle;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Board.Obstacles;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Shell.Audio;

/// <summary>The sounds the board's nodes post themselves, each heard the moment its node does the thing it sounds.</summary>
public sealed class NodeSoundPostTests : TempFolderTest
{
    private readonly SoundFixture _sound;

    /// <summary>
    /// The fixture has to exist before a scene runs, since its record of requested names is what
    /// both NothingYet and the final checks read.
    /// </summary>
    public NodeSoundPostTests() => _sound = new SoundFixture();

    /// <summary>Runs the board from the level root's frame, as the level scene does.</summary>
    private sealed class BoardDriver : Behaviour
    {
        public PuzzleBoard? Board;

        protected override void Update()
        {
            // Board is assigned only after the component has been added, so a frame without one is
            // skipped.
            if (Board is not null)
                PuzzleFrame.Step(Board, Time.DeltaTime);
        }
    }

    /// <summary>
    /// The table is static, so each scene is handed the running test as its argument to reach that
    /// test's sound record and helpers.
    /// </summary>
    private static readonly Dictionary<string, Action<NodeSoundPostTests>> Scenes = new()
    {
        ["a node entering a teleport"] = t =>
        {
            var data = LevelGrid.Board("_#_", "R#Y", "##_");
            // Entrance and exit are paired by carrying the same group number.
            data.At(0, 1).TeleType = LevelData.TeleportType.In;
            data.At(0, 1).TeleGroup = 1;
            data.At(2, 0).TeleType = LevelData.TeleportType.Out;
            data.At(2, 0).TeleGroup = 1;
            var board = NodeFixture.Play(data);
            board.Cell(0, 1).TeleportBlock = new SceneObject("in").AddComponent<GamePuzzleTelepotBlock>();
            board.Cell(2, 0).TeleportBlock = new SceneObject("out").AddComponent<GamePuzzleTelepotBlock>();
            t.NothingYet();
            board.RunUntilIdle();
        },
        ["the rocket-plane firing its horizontal lines"] = t =>
        {
            // The tuning object comes with the board's scene, so it is set once the board is there.
            var board = ItemFixture.Board("RBRBR", "BRBRB", "RBRBR", "BRBRB", "RBRBR");
            var lines = EliminateConfiguration.Instance.LineEffectProperty;
            // The two delays are set apart so that the run of 0.3 seconds below passes the
            // horizontal one at 0.25 but ends before the vertical one at 0.5.
            lines.LineAreaHorizontalDelay = 0.25f;
            lines.LineAreaVerticalDelay = 0.5f;
            board.Fire(2, 2, NodeType.Merged_HV1_Cross);
            t.NothingYet();
            board.Run(0.3f);
        },
        ["a super shot"] = t => t.Shoot(super: true),
        ["a normal shot"] = t => t.Shoot(super: false),
        ["a cracker refusing its breaking hit"] = t =>
        {
            var data = ObstacleFixture.Grid("_");
            // With a single hit point left, the first hit is already the breaking one.
            data.Put(0, 0, NodeType.Cracker, hitPoints: 1, group: 1);
            var cracker = ObstacleFixture.Play(data).Node(0, 0);
            t.NothingYet();
            ObstacleFixture.Hit(cracker);
        },
        ["a hit gift"] = t =>
        {
            var data = ObstacleFixture.Grid("_");
            data.Put(0, 0, NodeType.Gift, colour: NodeValue.Green);
            var gift = ObstacleFixture.Play(data).Node(0, 0);
            t.NothingYet();
            ObstacleFixture.Hit(gift);
        },
        ["a launcher throwing its drops"] = t =>
        {
            // A fixed seed makes the random choices of the throw the same on each run. It is set
            // before the board is built, so any draws made there repeat too.
            RandomSource.Seed(5);
            var data = ObstacleFixture.Grid("_RB", "YgP");
            data.Put(0, 1, NodeType.Launcher, hitPoints: 1);
            var launcher = ObstacleFixture.Play(data).Node(0, 1);
            t.NothingYet();
            ObstacleFixture.Hit(launcher);
        },
        ["the second launcher throwing its drop"] = t =>
        {
            RandomSource.Seed(2);
            var data = ObstacleFixture.Grid("_RB");
            data.Put(0, 0, NodeType.Launcher2);
            var launcher = ObstacleFixture.Play(data).Node(0, 0);
            t.NothingYet();
            ObstacleFixture.Hit(launcher);
        },
        ["a popped jigsaw piece"] = t =>
        {
            var data = ObstacleFixture.Grid("_RB");
            data.Put(0, 0, NodeType.JigsawPiece, colour: NodeValue.Green);
            var board = ObstacleFixture.Play(data);
            // The two neighbours get a jigsaw board state and the piece's own cell at x = 0 gets
            // none, so the board is only partly covered when the piece is hit.
            foreach (var x in new[] { 1, 2 })
                board.JigsawManager.AddState(board.Cell(x, 0).Block(PopableElementType.JigsawBoard), board.Cell(x, 0));
            t.NothingYet();
            ObstacleFixture.Hit(board.Node(0, 0));
        },
    };

    /// <summary>
    /// The names listed must be among those requested; a scene may request others as well, and
    /// their order is not checked.
    /// </summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        { "a node entering a teleport", ["Teleport"] },
        { "the rocket-plane firing its horizontal lines", ["Big_Rocket"] },
        { "a super shot", ["BigWaterGun", "WaterGunShoot"] },
        { "a normal shot", ["WaterGunShoot", "SuperGunChange"] },
        { "a cracker refusing its breaking hit", ["CrackerPop4"] },
        { "a hit gift", ["SurpriseBox"] },
        { "a launcher throwing its drops", ["LaunchWaterDrop"] },
        { "the second launcher throwing its drop", ["LaunchWaterDrop"] },
        { "a popped jigsaw piece", ["JigsawHit"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachNodePostsItsOwnSound(string scene, string[] heard)
    {
        // Has to come before the scene, which may already start effects.
        RecordingEffect.Install();
        Scenes[scene](this);
        foreach (var name in heard)
            Assert.Contains(name, _sound.Requested);
        // Only names the sound manager knows by heart: a typo would be silent for ever.
        Assert.All(_sound.Requested, n => Assert.True(Enum.IsDefined(typeof(Vantoria.Shell.WwiseAudioManager.EventType), n) || Enum.IsDefined(typeof(Vantoria.Shell.SFXName), n), n));
    }

    /// <summary>
    /// Called as the last step before a trigger. If building the board had posted a sound, the
    /// later check could pass without the node doing anything.
    /// </summary>
    private void NothingYet() => Assert.Empty(_sound.Requested);

    private void Shoot(bool super)
    {
        var board = ItemFixture.Board("RBRBR", "BRBRB", "RBRBR", "BRBRB", "RBRBR");
        var tuning = EliminateConfiguration.Instance;
        // Short intervals let the whole shot finish well inside the ten seconds allowed below.
        tuning.SuperGunShootInterval = 0.05f;
        tuning.SuperGunBubbleGenerateInterval = 0.05f;
        tuning.SuperGunBubbleGenerateDelay = 0.05f;
        tuning.SuperGunChangeTargetInterval = 0.1f;
        tuning.SuperGunChangeTargetDelay = 0.1f;
        SuperGunTemplate.Register();
        // The gun works over several frames, so the board is stepped by a component in the running
        // scene instead of by a direct call.
        new SceneObject("level", typeof(GameMain), typeof(BoardDriver)).GetComponent<BoardDriver>()!.Board = board;
        var manager = board.SGManager;
        manager.AddPendingGun(new GunPos(board.Cell(2, 2), NodeType.H1, super));
        // Queuing the gun must be silent; its sounds may come only once frames run.
        NothingYet();
        // Runs until the queue of guns is empty, with 10 as the limit so that a stuck gun cannot
        // hang the test.
        Host.RunUntil(() => !manager.HavePendingGun(), 10f);
    }
}
