/*
 * Checks the CSV rows that write their value into a static field of a settings class, found by the
 * name in the row. Parsing Table with either reader fills Tuning as a side effect, and the tests
 * then read its fields and the logged errors. Because the fields are static and outlive a test,
 * each test calls Tuning.Reset before parsing.
 */
namespace Vantoria.Game.Tests.Foundation.Csv;

public sealed class CSVAutoTypeVarTests : DataFolderTest
{
    /// <summary>
    /// The starting values differ from what the table holds, so a field that was written can be
    /// told from one left alone.
    /// </summary>
    public sealed class Tuning
    {
        public static float Speed;
        public static int Lives;
        public static bool Enabled;
        public static string? Title = "old";
        public static int Untyped = 5;
        public static int Mismatched = 9;
        public static readonly int Fixed = 1;
#pragma warning disable CS0414 // written only by reflection, which must not be able to reach it
        private static int s_hidden = 2;
#pragma warning restore CS0414

        /// <summary>
        /// Lets the assertions read the private field without reflection.
        /// </summary>
        public static int Hidden => s_hidden;

        public static void Reset()
        {
            Speed = 0;
            Lives = 0;
            Enabled = false;
            Title = "old";
            Untyped = 5;
            Mismatched = 9;
            s_hidden = 2;
        }
    }

    public sealed class TuningRow : MadukUtils.CSVAutoTypeVar<Tuning>
    {
        public override string GetPrimaryKeyValue() => "";
    }

    public sealed class QvTuningRow : CSVUtility.QV_CSVAutoTypeVar<Tuning>
    {
        public override string GetPrimaryKeyValue() => "";
    }

    /// <summary>
    /// Besides plain rows, this holds an upper-case type, an empty value, an unknown type, a type
    /// that differs from its field's, a name in the wrong case, a readonly field and a private one.
    /// </summary>
    private const string Table =
        "name,type,value\n" +
        "desc,desc,desc\n" +
        "Speed,FLOAT,2.5\n" +
        "Lives,int,3\n" +
        "Enabled,bool,true\n" +
        "Title,string,\n" +
        "Untyped,colour,7\n" +
        "Mismatched,float,1.5\n" +
        "speed,float,9\n" +
        "Fixed,int,4\n" +
        "s_hidden,int,4\n";

    [Fact]
    public void EachRowSetsThePublicStaticFieldItNames()
    {
        Tuning.Reset();
        var rows = MadukUtils.CSVReader.ParseCSVFileWithContent<TuningRow>(Table, 4, "tuning")!;

        // Rows that set no field are still returned, so all nine after the description line count.
        Assert.Equal(9, rows.Count);
        // FLOAT is accepted in any case, but names are case-sensitive: the later "speed" row with
        // 9 must not overwrite 2.5.
        Assert.Equal(2.5f, Tuning.Speed);
        Assert.Equal(3, Tuning.Lives);
        Assert.True(Tuning.Enabled);
        Assert.Null(Tuning.Title);
        // An unknown type does not skip the row: the field goes from 5 to 0. A known type that
        // does not fit, as in Mismatched, leaves the field at 9 and logs an error.
        Assert.Equal(0, Tuning.Untyped);
        Assert.Equal(9, Tuning.Mismatched);
        Assert.Equal(1, Tuning.Fixed);
        Assert.Equal(2, Tuning.Hidden);
        Assert.Contains(Errors, e => e.Message.Contains("No valid var type found, name = speed. Is it server only?"));
        Assert.Contains(Errors, e => e.Message.Contains("No valid var type found, name = Fixed."));
        Assert.Contains(Errors, e => e.Message.Contains("No valid var type found, name = s_hidden."));
        Assert.Contains(Errors, e => e.Message.Contains("Mismatched"));
    }

    [Fact]
    public void TheSecondFamilyReadsTheDescriptionLineAsAVariableToo()
    {
        Tuning.Reset();
        var rows = CSVUtility.QV_CSVReader.ParseCSVFileWithContent<QvTuningRow>(Table, 4)!;

        // This reader has no description line, so "desc,desc,desc" becomes a tenth row. It names
        // no field, and so it is logged without disturbing the rows after it.
        Assert.Equal(10, rows.Count);
        Assert.Equal(3, Tuning.Lives);
        Assert.Contains(Errors, e => e.Message.Contains("No valid var type found, name = desc."));
    }
}
