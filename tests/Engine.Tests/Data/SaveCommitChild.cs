using System.Diagnostics;
using System.Globalization;

namespace Vantoria.Engine.Tests.Data;

/// <summary>
/// The entry point of this test assembly when it is run as a program, for tests that kill a process
/// inside a write: "save-commit DATA GENERATION POINT" commits the generation to two save files and
/// a setting and kills itself at the commit's step POINT ("none": never); "save-commit-loop DATA"
/// commits one generation after another, printing each once it is committed, until it is killed.
/// The test host loads the assembly without calling this.
/// </summary>
public static class SaveCommitChild
{
    public const string Tag = "generation";

    public static int Main(string[] args)
    {
        if (args.Length < 2)
            return 0;
        Log.ConsoleEnabled = false;
        Application.DataPath = args[1];
        switch (args[0])
        {
            case "save-commit" when args.Length == 4:
                var point = args[3];
                SaveCommit.CrashPoint = step =>
                {
                    if (step == point)
                        Process.GetCurrentProcess().Kill();
                };
                CommitGeneration(int.Parse(args[2], CultureInfo.InvariantCulture));
                return 0;
            case "save-commit-loop":
                for (int g = Stored("a") + 1; ; g++)
                {
                    CommitGeneration(g);
                    Console.WriteLine(g.ToString(CultureInfo.InvariantCulture));
                }
            default:
                return 2;
        }
    }

    /// <summary>The generation a save file holds (0 when it has none).</summary>
    public static int Stored(string file)
    {
        using var reader = SaveFile.OpenReader(file);
        return reader.ReadOr(Tag, 0);
    }

    private static void CommitGeneration(int g)
    {
        using (SaveCommit.Begin("generation " + g.ToString(CultureInfo.InvariantCulture)))
        {
            // One record written at once, one through the frame-end writer (at once outside a frame), and a setting.
            using (var a = SaveFile.OpenWriter("a"))
            {
                a.Write(Tag, g);
                a.Save();
            }
            SaveFile.WriteAtFrameEnd("b", w => w.Write(Tag, g));
            StoredSettings.SetInt(Tag, g);
        }
    }
}
