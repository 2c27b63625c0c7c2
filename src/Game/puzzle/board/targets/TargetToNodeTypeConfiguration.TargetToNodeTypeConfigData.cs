namespace Vantoria.Puzzle.Board;

public static partial class TargetToNodeTypeConfiguration
{
    /// <summary>One row of the target table: a target and the node kind, colour and picture that stand for it.</summary>
    public sealed class TargetToNodeTypeConfigData : CSVData
    {
        public GameTargetType TargetType;
        public NodeType NodeType;
        public NodeValue NodeValue;
        public string TargetPicName = "";

        private string _targetText = "";
        private string _nodeTypeText = "";
        private string _nodeValueText = "";

        internal long Index { get; private set; }

        public override void ParseData(long index, int fieldCount, string[] headers, string[] values)
        {
            Index = index;
            _targetText = GetFieldValueWithFieldName("GameTargetType", headers, values) ?? "";
            _nodeTypeText = GetFieldValueWithFieldName("NodeType", headers, values) ?? "";
            _nodeValueText = GetFieldValueWithFieldName("NodeValue", headers, values) ?? "";
            TargetType = ReadEnum<GameTargetType>("GameTargetType", headers, values);
            NodeType = ReadEnum<NodeType>("NodeType", headers, values);
            NodeValue = ReadEnum<NodeValue>("NodeValue", headers, values);
            TargetPicName = ReadString("PicName", headers, values, "") ?? "";
        }

        // The table has no key column of its own.
        public override string GetPrimaryKeyValue() => "";

        /// <summary>Why the row's names are not all members, or null when they are.</summary>
        internal string? NameFault() =>
            MemberFault<GameTargetType>(_targetText) ?? MemberFault<NodeType>(_nodeTypeText) ?? MemberFault<NodeValue>(_nodeValueText);

        internal static string? MemberFault<T>(string text) where T : struct, Enum =>
            Enum.GetNames<T>().Contains(text, StringComparer.Ordinal) ? null : $"'{text}' is no {typeof(T).Name}";
    }
}
