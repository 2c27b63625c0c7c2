namespace Vantoria.Colouring.Paint;

public partial class Tintora
{
    /// <summary>A picture's progress slot: its resource name and the suffix "ColorLump0"; the key is the two joined.</summary>
    public struct LevelName : IEquatable<LevelName>
    {
        public string FirstLevelName;
        public string SecondLevelName;

        public LevelName(string firstLevelName, string secondLevelName)
        {
            FirstLevelName = firstLevelName;
            SecondLevelName = secondLevelName;
        }

        /// <summary>The slot of a picture, with the suffix every picture uses.</summary>
        public static LevelName Of(string res) => new(res, StrColorLump);

        public readonly bool Equals(LevelName other) => FirstLevelName == other.FirstLevelName && SecondLevelName == other.SecondLevelName;

        public override readonly bool Equals(object? obj) => obj is LevelName other && Equals(other);

        public override readonly int GetHashCode() => HashCode.Combine(FirstLevelName, SecondLevelName);

        public override readonly string ToString() => FirstLevelName + SecondLevelName;
    }
}
