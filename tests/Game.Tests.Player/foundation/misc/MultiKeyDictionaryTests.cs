/*
 * Checks that indexing by a missing first key stores a new inner map, while both forms of
 * ContainsKey only look.
 */
using Vantoria.Foundation;

namespace Vantoria.Game.Tests.Foundation.Misc;

public sealed class MultiKeyDictionaryTests
{
    [Fact]
    public void ReadingAMissingFirstKeyMakesAnEmptyInnerMap()
    {
        var tasks = new MultiKeyDictionary<string, string, int>();

        var inner = tasks["tools"];
        // Writing through the returned map must reach the dictionary, so the inner map has to be
        // stored and not a throwaway.
        inner["build"] = 3;

        Assert.True(tasks.ContainsKey("tools"));
        Assert.Equal(3, tasks["tools"]["build"]);
    }

    [Fact]
    public void PairTestCreatesNothing()
    {
        var tasks = new MultiKeyDictionary<string, string, int>();
        tasks["tools"]["build"] = 1;

        Assert.True(tasks.ContainsKey("tools", "build"));
        Assert.False(tasks.ContainsKey("tools", "other"));
        Assert.False(tasks.ContainsKey("art", "build"));
        Assert.False(tasks.ContainsKey("art"));
        // A single entry shows that the failed lookups of "art" added no inner map.
        Assert.Single(tasks);
    }
}
