/*
 * Loads small design tables whose price list is missing or empty, and checks that the price of
 * five moves still has a usable value and that the fault is logged.
 */
using Vantoria.Game.Tests.Player.Tables;
using Vantoria.Meta;
using Vantoria.Puzzle.Play;

namespace Vantoria.Game.Tests.Meta.Level;

/// <summary>The price of five moves when the design table's price list is broken.</summary>
public sealed class MovePriceFallbackTests : TableTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMissingOrEmptyPriceListFallsBackToTheFirstShippedPriceWithALogLine(bool emptyRow)
    {
        // Row 2 is written in both cases, so the table itself loads and only row 1 is at fault.
        if (emptyRow)
            WriteTables(Row("array_1", "Array", new { id = 1, value = Array.Empty<int>() }), Row("array_2", "Array", new { id = 2, value = new[] { 1 } }));
        else
            WriteTables(Row("array_2", "Array", new { id = 2, value = new[] { 1 } }));
        Assert.True(LoadTables());
        // One earlier purchase asks for the second price, and even then the fallback must be
        // returned.
        PuzzleGameMain.GameStatistics.AddBuyPlusFiveCount();

        Assert.Equal(QV_UIPlusStepView.FallbackPrice, QV_UIPlusStepView.CurrentPrice());
        Assert.Contains(Errors, e => e.Message.Contains("\"Array\" row 1 has no prices"));
    }
}
