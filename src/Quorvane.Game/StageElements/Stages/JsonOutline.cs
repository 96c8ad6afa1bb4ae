using System.Text.Json;

namespace Quorvane.Game.StageElements.Stages;

/// <summary>
/// The line of every field and list item of a JSON document, by its JSON path ("$.pieces[1].size"),
/// found in one pass before the serializer reads it. The pass also refuses, in a stage author's words,
/// what the serializer would word in its own terms or let through: syntax faults, comments, a field
/// given twice and nesting deeper than a stage has.
/// </summary>
internal sealed class JsonOutline
{
    // A stage nests no deeper than document → pieces → piece → points → point.
    private const int MaxDepth = 5;

    private readonly Dictionary<string, int> _lines;

    private JsonOutline(Dictionary<string, int> lines) => _lines = lines;

    /// <summary>The line of <paramref name="jsonPath"/>, or of the nearest value around it that the document has.</summary>
    public int LineOf(string jsonPath)
    {
        for (var path = jsonPath; ; path = Parent(path))
        {
            if (_lines.TryGetValue(path, out var line))
                return line;
            if (path == "$")
                return 1;
        }
    }

    /// <summary>The outline of <paramref name="utf8"/>, or the first problem with it.</summary>
    public static StageProblem? Read(byte[] utf8, out JsonOutline outline)
    {
        var lines = new Dictionary<string, int>(StringComparer.Ordinal);
        outline = new JsonOutline(lines);
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
        var open = new Stack<Container>();
        var counted = new LineCounter(utf8);
        var last = JsonTokenType.None;
        var lastEnd = 0L;
        string? field = null;
        try
        {
            while (reader.Read())
            {
                var line = counted.LineAt(reader.TokenStartIndex);
                var token = reader.TokenType;
                if (token == JsonTokenType.PropertyName)
                {
                    field = $"{open.Peek().Path}.{reader.GetString()}";
                    if (lines.TryGetValue(field, out var first))
                        return new StageProblem(field, $"the field is given twice, first on line {first}", line);
                    lines[field] = line;
                }
                else if (token is JsonTokenType.EndObject or JsonTokenType.EndArray)
                {
                    open.Pop();
                }
                else
                {
                    var path = open.Count == 0 ? "$" : open.Peek().IsList ? $"{open.Peek().Path}[{open.Peek().Items++}]" : field!;
                    lines.TryAdd(path, line);
                    if (token is JsonTokenType.StartObject or JsonTokenType.StartArray)
                    {
                        if (open.Count == MaxDepth)
                            return new StageProblem(path, "lists and objects nest deeper than a stage has", line);
                        open.Push(new Container(path, token == JsonTokenType.StartArray));
                    }
                }

                last = token;
                lastEnd = reader.BytesConsumed;
            }
        }
        catch (JsonException e)
        {
            // Inside a field's value the fault is the field's; elsewhere it is the enclosing object's or list's.
            var place = open.Count == 0 ? "$" : last == JsonTokenType.PropertyName ? field! : open.Peek().Path;
            var at = counted.OffsetOf(e.LineNumber ?? 0, e.BytePositionInLine ?? 0);
            return new StageProblem(place, JsonSyntax.Reason(utf8, at, last, lastEnd, open.Count == 0 ? null : open.Peek().IsList), (int)(e.LineNumber ?? 0) + 1);
        }

        return null;
    }

    private static string Parent(string path)
    {
        var cut = Math.Max(path.LastIndexOf('.'), path.LastIndexOf('['));
        return cut <= 0 ? "$" : path[..cut];
    }

    private sealed class Container(string path, bool isList)
    {
        public string Path { get; } = path;
        public bool IsList { get; } = isList;
        public int Items { get; set; }
    }

    /// <summary>Lines of byte offsets, counted forwards as the reader goes.</summary>
    private sealed class LineCounter(byte[] utf8)
    {
        private long _offset;
        private int _line = 1;

        public int LineAt(long offset)
        {
            for (; _offset < offset; _offset++)
                if (utf8[_offset] == '\n')
                    _line++;
            return _line;
        }

        /// <summary>The byte offset of a zero-based line and a byte position in it.</summary>
        public long OffsetOf(long line, long positionInLine)
        {
            var start = 0L;
            for (var i = 0L; i < line && start < utf8.Length; start++)
                if (utf8[start] == '\n')
                    i++;
            return Math.Min(start + positionInLine, utf8.Length);
        }
    }
}
