using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Pellowin.Game;

/// <summary>
/// Reads the bytes of a save file with the NRBF decoder, which only describes records and never
/// creates objects of the types the file names. Accepts a "SaveData" from any library (or this
/// build's own, named with its namespace as the standard formatter names it), with its
/// five members in any order (members a newer build adds are ignored); anything else is refused
/// with the reason.
/// </summary>
internal static class SaveFileReader
{
    /// <exception cref="BadSaveFileException">The bytes are not a save of this game.</exception>
    public static SaveData Read(byte[] bytes)
    {
        if (bytes.Length == 0) throw new BadSaveFileException("it is empty");
        if (!NrbfDecoder.StartsWithPayloadHeader(bytes)) throw new BadSaveFileException("it is not an NRBF stream");

        SerializationRecord root;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            root = NrbfDecoder.Decode(stream, new PayloadOptions(), leaveOpen: false);
        }
        catch (NotSupportedException e)
        {
            throw new BadSaveFileException($"it uses NRBF records this game does not read ({e.Message})");
        }
        catch (Exception e) when (e is SerializationException or DecoderFallbackException or IOException)
        {
            throw new BadSaveFileException($"it is damaged or truncated ({e.Message})");
        }

        if (root is not ClassRecord record) throw new BadSaveFileException($"its root record is a {root.RecordType}, not a class");
        var className = record.TypeName.FullName;
        if (!SaveFileFormat.IsSaveClass(className)) throw new BadSaveFileException($"it holds a \"{className}\", not a \"{SaveFileFormat.ClassName}\"");

        // Every member is set; the snapshot the constructor copies from is overwritten whole.
        return new SaveData(new DataHelper())
        {
            _fruit = Member<int>(record, SaveFileFormat.Fruit),
            _levelClear = Member<int>(record, SaveFileFormat.LevelClear),
            _lives = Member<int>(record, SaveFileFormat.Lives),
            _removeAds = Member<bool>(record, SaveFileFormat.RemoveAds),
            _date = StringMember(record, SaveFileFormat.Date),
        };
    }

    private static T Member<T>(ClassRecord record, string name) where T : struct =>
        RawMember(record, name) switch
        {
            T value => value,
            var other => throw WrongType(name, other, typeof(T).Name),
        };

    private static string? StringMember(ClassRecord record, string name) =>
        RawMember(record, name) switch
        {
            null => null,
            string value => value,
            var other => throw WrongType(name, other, "String"),
        };

    private static object? RawMember(ClassRecord record, string name)
    {
        if (!record.HasMember(name)) throw new BadSaveFileException($"member {name} is missing");
        try
        {
            return record.GetRawValue(name);
        }
        catch (SerializationException e)
        {
            // A reference is followed only when the member is read: one to a record the file
            // does not hold is found here, not while decoding.
            throw new BadSaveFileException($"it is damaged or truncated ({e.Message})");
        }
    }

    private static BadSaveFileException WrongType(string name, object? value, string expected) =>
        new($"member {name} is {(value is null ? "null" : value is SerializationRecord r ? r.RecordType.ToString() : value.GetType().Name)}, not {expected}");
}
