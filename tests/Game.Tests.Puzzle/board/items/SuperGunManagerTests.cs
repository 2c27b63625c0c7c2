/*
 * Follows super gun shots from queueing to the items they leave on the board, and checks the
 * search for cells and the choice of item on their own. Shots need the level root and its frames,
 * so a helper builds a scene whose driver steps the board each frame and logs when each cell first
 * holds an item. Tests queue a gun with the manager, advance the host until no gun is pending and
 * then compare the log with the expected cells. A normal shot fills up to three cells in one
 * direction plus the gun's cell; a super shot fills the gun's row and column. The static search
 * and item choice are tested without the scene.
 */
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class SuperGunManagerTests : HeadlessTest
{
    /// <summary>Runs the puzzle frame from the level root's frame, as the level scene does, and notes when each cell first holds an item.</summary>
    private sealed class PuzzleDriver : Behaviour
    {
        public PuzzleBoard? Board;
        /// <summary>
        /// Holds one entry for each cell, in the order the cells were first filled, so tests can
        /// compare both the order and the frames.
        /// </summary>
        public readonly List<(FastVector2Int Cell, NodeType Type, int Frame)> Placed = new();
        public GameSuperGun? Gun;
        /// <summary>
        /// Stays -1 until the gun's scene object is first seen inactive.
        /// </summary>
        public int GunGoneFrame = -1;
        private int _frame;

        protected override void Update()
        {
            // The component exists before the helper hands it the board, so it has to tolerate
            // frames without one.
            if (Board is null)
                return;
            _frame++;
            // The board is stepped before anything is logged, so changes made by the step are
            // logged under the same frame number.
            Board.Step(Time.DeltaTime);
            if (GunGoneFrame < 0 && Gun is not null && !Gun.SceneObject.ActiveSelf)
                GunGoneFrame = _frame;
            foreach (var cell in Board.Blocks)
            {
                // A cell already in the log is skipped, so an item that later replaces the first
                // one is not recorded.
                if (cell.StayingNode is { } node && node.IsItemNode() && Placed.All(p => !p.Cell.Equals(cell.Coord)))
                    Placed.Add((cell.Coord, node.Type, _frame));
            }
        }

        /// <summary>
        /// Null means that the cell never held an item in any logged frame.
        /// </summary>
        public NodeType? PlacedAt(int x, int y)
        {
            foreach (var p in Placed)
                if (p.Cell.x == x && p.Cell.y == y)
                    return p.Type;
            return null;
        }
    }

    /// <summary>
    /// Filled by Level, so a test must call that before it reads the effects.
    /// </summary>
    private RecordingEffect _effects = null!;

    /// <summary>
    /// Sets up everything a shot needs: recorded effects, the board, short timings, the gun
    /// template, and a level root with the driver. Without that root the manager drops the shot.
    /// Tests that need another timing must set it after this call, because the call overwrites it.
    /// </summary>
    private (PuzzleBoard Board, PuzzleDriver Driver) Level(params string[] rows)
    {
        _effects = RecordingEffect.Install();
        var board = ItemFixture.Board(rows);
        var tuning = EliminateConfiguration.Instance;
        tuning.SuperGunShootInterval = 0.05f;
        tuning.SuperGunBubbleGenerateInterval = 0.05f;
        tuning.SuperGunBubbleGenerateDelay = 0.05f;
        tuning.SuperGunChangeTargetInterval = 0.1f;
        tuning.SuperGunChangeTargetDelay = 0.1f;
        SuperGunTemplate.Register();
        var root = new SceneObject("level", typeof(GameMain), typeof(PuzzleDriver));
        var driver = root.GetComponent<PuzzleDriver>()!;
        driver.Board = board;
        return (board, driver);
    }

    [Fact]
    public void ANormalShotTurnsThreeBlocksAndThenTheGunCellIntoRocketsWithThreeBubblesAndThreeShots()
    {
        var (board, driver) = Level("RRRRRR");
        var pops = new PopGroupRecorder();
        var manager = board.SGManager;
        // The last argument separates a normal shot (false) from a super shot (true).
        manager.AddPendingGun(new GunPos(board.Cell(0, 0), NodeType.HV1, false));
        var gun = Assert.Single(manager.GunsAt(board.Cell(0, 0)));
        // Set before the host runs, so that the driver cannot miss the frame in which the gun
        // goes.
        driver.Gun = gun;

        Host.RunUntil(() => !manager.HavePendingGun(), 10f);

        // Three to the right (the search stops at three), then the gun's own cell, after the gun has gone.
        Assert.Equal(new[] { (1, 0), (2, 0), (3, 0), (0, 0) }, driver.Placed.Select(p => (p.Cell.x, p.Cell.y)));
        // The shot goes right, so the rockets stand across it: V1 on each cell, the gun's own
        // included.
        Assert.All(driver.Placed, p => Assert.Equal(NodeType.V1, p.Type));
        // The gun may go in the frame of the third rocket at the earliest and must be gone at
        // least one frame before its own cell is filled.
        Assert.InRange(driver.GunGoneFrame, driver.Placed[2].Frame, driver.Placed[3].Frame - 1);
        Assert.Null(driver.PlacedAt(4, 0));
        Assert.Equal(3, gun.ShootCount);
        Assert.Equal(3, _effects.Bubbles.Count);
        Assert.Equal(PuzzleDir.Right, gun.Facing);
        Assert.Empty(manager.GunsAt(board.Cell(0, 0)));
        // Each placed rocket went off by itself and fired its vertical pair.
        var selfPops = pops.Of<PuzzlePopGroupSelf>();
        Assert.Equal(4, selfPops.Count);
        // Four rockets with two vertical half-lines each make eight.
        Assert.Equal(8, pops.Of<PuzzlePopGroupLine>().Count(l => l.GroupPattern is PuzzlePatternGroup.Pattern.LineDown or PuzzlePatternGroup.Pattern.LineUp));
    }

    /// <summary>
    /// Bubbles slower than the items: the shot's cells are set off (and the shot's line lists given back for the next
    /// shot) before the last bubble leaves; the bubbles still reach each of the shot's three cells.
    /// </summary>
    [Fact]
    public void SlowBubblesStillReachEveryCellOfTheirShot()
    {
        var (board, _) = Level("RRRRRR");
        // Replaces the 0.05 seconds set by Level, making the bubbles come slower than the items
        // they belong to.
        EliminateConfiguration.Instance.SuperGunBubbleGenerateInterval = 0.3f;
        var manager = board.SGManager;
        manager.AddPendingGun(new GunPos(board.Cell(0, 0), NodeType.HV1, false));

        Host.RunUntil(() => !manager.HavePendingGun(), 10f);
        // The extra second gives bubbles that are still due when the queue empties time to leave.
        Host.Advance(1f);

        var expected = new[] { 1, 2, 3 }.Select(x => board.Cell(x, 0).SceneBlock!.Transform.Position);
        Assert.Equal(expected, _effects.Bubbles.Select(b => b.To));
    }

    [Fact]
    public void ASuperShotWithARocketFillsTheRowWithVerticalTheColumnWithHorizontalAndTheCentreWithAPlusRocket()
    {
        var (board, driver) = Level("RBRBR", "BRBRB", "RBRBR", "BRBRB", "RBRBR");
        var manager = board.SGManager;
        manager.AddPendingGun(new GunPos(board.Cell(2, 2), NodeType.H1, true));

        Host.RunUntil(() => !manager.HavePendingGun(), 10f);

        for (var x = 0; x < 5; x++)
            for (var y = 0; y < 5; y++)
            {
                // The order of the arms matters: the centre also matches the row and column arms,
                // so it has to come first. Cells off both lines expect null, meaning that no item
                // was placed there.
                NodeType? expected = (x, y) switch
                {
                    (2, 2) => NodeType.V1Plus,
                    (_, 2) => NodeType.V1,
                    (2, _) => NodeType.H1,
                    _ => null,
                };
                Assert.Equal(expected, driver.PlacedAt(x, y));
            }
        Assert.Contains(SuperGunManager.SuperShotEffectName, _effects.Played);
        Assert.Contains(SuperGunManager.SuperShotSmokeName, _effects.Played);
        // No line may still count as in progress once the queue is empty.
        Assert.Equal(0, manager.ProcessingLines);
    }

    [Fact]
    public void ASuperShotWithABombFillsEveryPlainBlockOfTheLinesSkippingOthers()
    {
        var (board, driver) = Level("RBRBR", "BRBRB", "RBRBR", "BRBRB", "RBRBR");
        // The row and column of a five by five board cover 9 cells; the iced one is skipped,
        // leaving 8. Each gets the bomb itself, the centre included.
        board.Cell(4, 2).Block(PopableElementType.Ice);
        var manager = board.SGManager;
        manager.AddPendingGun(new GunPos(board.Cell(2, 2), NodeType.Area3, true));

        Host.RunUntil(() => !manager.HavePendingGun(), 10f);

        // Sorted because this test is about which cells are filled, not in which order.
        var placed = driver.Placed.Select(p => (p.Cell.x, p.Cell.y)).OrderBy(c => c).ToList();
        Assert.Equal(new[] { (0, 2), (1, 2), (2, 0), (2, 1), (2, 2), (2, 3), (2, 4), (3, 2) }, placed);
        Assert.All(driver.Placed, p => Assert.Equal(NodeType.Area3, p.Type));
    }

    [Fact]
    public void AShotWaitsWhileTheBoardIsBusyAndIsPendingMeanwhile()
    {
        var (board, driver) = Level("RRRR", "RRRR");
        var busy = board.Node(3, 1);
        // The locked block is outside the gun's row, so it holds up the shot by keeping the board
        // busy, not by blocking a target.
        busy.Lock();
        var manager = board.SGManager;
        manager.AddPendingGun(new GunPos(board.Cell(0, 0), NodeType.HV1, false));

        // Two seconds is far longer than the shot's own delays, so the empty log shows that it is
        // really waiting.
        Host.Advance(2f);
        Assert.True(manager.HavePendingGun());
        Assert.Empty(driver.Placed);

        busy.UnLock();
        busy.DoIdle();
        Host.RunUntil(() => !manager.HavePendingGun(), 10f);
        Assert.NotEmpty(driver.Placed);
    }

    [Fact]
    public void ShotsRunOneAfterAnotherInTheOrderTheyCame()
    {
        var (board, driver) = Level("RBRBR", "BRBRB", "RBRBR", "BRBRB", "RBRBR");
        var manager = board.SGManager;
        var centre = board.Cell(2, 2);
        manager.AddPendingGun(new GunPos(centre, NodeType.Area3, true));
        manager.AddPendingGun(new GunPos(centre, NodeType.Area3, true));
        // Both guns exist on the cell at once. When the first has gone the second is still
        // pending, which shows that they are not fired together.
        Assert.Equal(2, manager.GunsAt(centre).Count);

        Host.RunUntil(() => manager.GunsAt(centre).Count == 1, 10f);
        Assert.True(manager.HavePendingGun());
        Host.RunUntil(() => !manager.HavePendingGun(), 10f);
        Assert.Empty(manager.GunsAt(centre));
    }

    [Fact]
    public void TheSuperGunBlastsAndQueuesANormalShotFromItsCell()
    {
        var (board, _) = Level("RRRRR", "RRRRR", "RRRRR");
        var pops = new PopGroupRecorder();
        var gunItem = board.Place(2, 1, NodeType.SuperGun);
        // Gives the item the quarter second it needs before a hit is accepted. The host advances
        // the board here through the driver.
        Host.Advance(0.25f);

        Assert.Equal(PopResult.Destroy, gunItem.Hit(900).popResult);
        var blast = Assert.Single(pops.Of<PuzzlePopGroupItem>());
        Assert.Equal("ItemSuperGun", blast.CreatePara);
        Assert.Equal(PuzzlePatternGroup.Pattern.Area, blast.GroupPattern);
        // The gun is queued within the hit itself; no frame has passed since.
        Assert.True(board.SGManager.HavePendingGun());
        Assert.Single(board.SGManager.GunsAt(board.Cell(2, 1)));
    }

    [Fact]
    public void ASuperGunCombinedWithAnItemGoesWithoutABlastAndQueuesASuperShotAtTheCombinationCell()
    {
        var (board, _) = Level("RRRRR", "RRRRR", "RRRRR");
        var pops = new PopGroupRecorder();
        var gunItem = (PuzzleItemNodeSuperGun)board.Place(2, 1, NodeType.SuperGun);
        Host.Step();

        // The shot belongs to the combination cell (3,1), not to (2,1) where the gun item stood.
        // The item leaves its cell without starting a pop group.
        gunItem.TriggerSuperItem(NodeType.Area3, board.Cell(3, 1));
        Assert.Empty(pops.Started);
        Assert.NotSame(gunItem, board.Cell(2, 1).StayingNode);
        Assert.True(board.SGManager.HavePendingGun());
        Assert.Single(board.SGManager.GunsAt(board.Cell(3, 1)));
    }

    [Fact]
    public void AGunCellMarkedHiddenGetsItsNextGunHidden()
    {
        var (board, _) = Level("RRRR");
        var manager = board.SGManager;
        var cell = board.Cell(0, 0);
        // The mark is set on the cell before any gun exists there and applies to the gun queued
        // next; ShowGun then makes that gun visible.
        manager.SetGunHideWhenInit(cell);
        manager.AddPendingGun(new GunPos(cell, NodeType.HV1, false));

        var gun = Assert.Single(manager.GunsAt(cell));
        Assert.False(gun.Visible);
        manager.ShowGun(cell);
        Assert.True(gun.Visible);
    }

    /// <summary>
    /// Rocket and ball triggers give rockets across the line: H1 for up or down, V1 for left or
    /// right, and the plus rocket for None, which is the centre. Bombs and planes keep their own
    /// type whatever the direction.
    /// </summary>
    [Theory]
    [InlineData(NodeType.HV1, PuzzleDir.Up, NodeType.H1)]
    [InlineData(NodeType.V1, PuzzleDir.Down, NodeType.H1)]
    [InlineData(NodeType.H1, PuzzleDir.Left, NodeType.V1)]
    [InlineData(NodeType.All, PuzzleDir.Right, NodeType.V1)]
    [InlineData(NodeType.H1, PuzzleDir.None, NodeType.V1Plus)]
    [InlineData(NodeType.Area3, PuzzleDir.Left, NodeType.Area3)]
    [InlineData(NodeType.Cross, PuzzleDir.None, NodeType.Cross)]
    public void TheShotsItemFollowsTheTriggerAndTheLine(NodeType trigger, PuzzleDir direction, NodeType expected) =>
        Assert.Equal(expected, SuperGunManager.GetTargetType(trigger, direction));

    [Fact]
    public void ANormalSearchTakesTheDirectionWithTheMostBlocksAndSkipsUnsuitableCells()
    {
        // Down 2 (the iced cell skipped), Left 3, Up 3, Right 0 (a bomb is no plain block).
        var board = ItemFixture.Board(
            "###R#",
            "###R#",
            "###R#",
            "RRRR_",
            "###R#",
            "###R#",
            "###R#");
        board.Cell(3, 1).Block(PopableElementType.Ice);
        board.Place(4, 3, NodeType.Area3);
        var centre = board.Cell(3, 3);

        // Left and Up tie at three blocks and the choice between them is random, so several seeds
        // are tried. Each must pick one of the two and return four cells, the centre last.
        for (var seed = 0; seed < 8; seed++)
        {
            RandomSource.Seed(seed);
            var list = SuperGunManager.FindAvailableBlocksToChange(centre, false, out var dir);
            Assert.Contains(dir, new[] { PuzzleDir.Left, PuzzleDir.Up });
            Assert.Equal(4, list.Count);
            Assert.Same(centre, list[^1]);
        }
        var down = SuperGunManager.TryToFindAvailableBlocksToChange(centre, PuzzleDir.Down, false, out var downCount);
        // The count leaves out the centre although the list ends with it: 2 blocks, 3 entries. The
        // iced cell (3,1) is passed over and does not end the search.
        Assert.Equal(2, downCount);
        Assert.Equal(new[] { board.Cell(3, 2), board.Cell(3, 0), centre }, down);
    }

    [Fact]
    public void WithoutTheLevelRootAShotIsDroppedAndLogged()
    {
        // Built without Level, so there is no level root. The shot is dropped at once, and an
        // error naming the manager is the one trace it leaves here.
        var board = ItemFixture.Board("RRR");
        board.SGManager.AddPendingGun(new GunPos(board.Cell(0, 0), NodeType.HV1, false));

        Assert.False(board.SGManager.HavePendingGun());
        Assert.Contains(Errors, e => e.Message.Contains("[SuperGunManager]"));
    }
}
