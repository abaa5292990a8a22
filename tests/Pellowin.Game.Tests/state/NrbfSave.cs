using System.Text;

namespace Pellowin.Game.Tests;

/// <summary>
/// A save file laid out by hand, byte by byte after [MS-NRBF], the way any conforming writer could
/// lay it out: the library name and id, the ids, the member order and each member's declared type
/// are free. Independent of the game's own writer so that the two check each other.
/// </summary>
public sealed record NrbfSave
{
    public string LibraryName { get; init; } = "Pellowin.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    public int LibraryId { get; init; } = 2;
    public int ClassId { get; init; } = 1;
    public string ClassName { get; init; } = "SaveData";
    public IReadOnlyList<NrbfMember> Members { get; init; } = Standard(0, 1, 5, false, null);

    public static IReadOnlyList<NrbfMember> Standard(int fruit, int levelClear, int lives, bool removeAds, string? date, int dateId = 3) =>
    [
        NrbfMember.Int32("_fruit", fruit),
        NrbfMember.Int32("_levelClear", levelClear),
        NrbfMember.Int32("_lives", lives),
        NrbfMember.Boolean("_removeAds", removeAds),
        NrbfMember.String("_date", date, dateId),
    ];

    /// <summary>The same save with one member replaced (same name) by another declaration.</summary>
    public NrbfSave With(NrbfMember member) =>
        this with { Members = Members.Select(m => m.Name == member.Name ? member : m).ToList() };

    public NrbfSave Without(string name) => this with { Members = Members.Where(m => m.Name != name).ToList() };

    public byte[] ToBytes()
    {
        using var buffer = new MemoryStream();
        using (var w = Writer(buffer))
        {
            WriteHeader(w, rootId: ClassId);

            w.Write((byte)12); // BinaryLibrary
            w.Write(LibraryId);
            w.Write(LibraryName);

            w.Write((byte)5); // ClassWithMembersAndTypes
            w.Write(ClassId);
            w.Write(ClassName);
            w.Write(Members.Count);
            foreach (var m in Members) w.Write(m.Name);
            foreach (var m in Members) w.Write(m.BinaryType);
            foreach (var m in Members) if (m.Primitive is { } p) w.Write(p);
            w.Write(LibraryId);

            foreach (var m in Members) m.WriteValue(w);

            w.Write((byte)11); // MessageEnd
        }
        return buffer.ToArray();
    }

    public static BinaryWriter Writer(Stream stream) => new(stream, new UTF8Encoding(false), leaveOpen: true);

    public static void WriteHeader(BinaryWriter w, int rootId)
    {
        w.Write((byte)0);
        w.Write(rootId);
        w.Write(-1);
        w.Write(1);
        w.Write(0);
    }
}

/// <summary>One member of <see cref="NrbfSave"/>: its name, its declared type and how its value is written.</summary>
public sealed record NrbfMember(string Name, byte BinaryType, byte? Primitive, Action<BinaryWriter> WriteValue)
{
    private const byte PrimitiveType = 0, StringType = 1, ObjectType = 2;

    public static NrbfMember Int32(string name, int value) => new(name, PrimitiveType, 8, w => w.Write(value));
    public static NrbfMember Int64(string name, long value) => new(name, PrimitiveType, 9, w => w.Write(value));
    public static NrbfMember Double(string name, double value) => new(name, PrimitiveType, 6, w => w.Write(value));
    public static NrbfMember Boolean(string name, bool value) => new(name, PrimitiveType, 1, w => w.Write(value));

    public static NrbfMember String(string name, string? value, int id) => new(name, StringType, null, w =>
    {
        if (value is null)
        {
            w.Write((byte)10); // ObjectNull
            return;
        }
        w.Write((byte)6); // BinaryObjectString
        w.Write(id);
        w.Write(value);
    });

    /// <summary>A member declared as any object, holding a boxed primitive (MemberPrimitiveTyped).</summary>
    public static NrbfMember BoxedInt32(string name, int value) => new(name, ObjectType, null, w =>
    {
        w.Write((byte)8); // MemberPrimitiveTyped
        w.Write((byte)8); // Int32
        w.Write(value);
    });

    /// <summary>A string member whose UTF-8 bytes are given raw, to carry sequences no encoder would produce.</summary>
    public static NrbfMember RawString(string name, byte[] utf8, int id) => new(name, StringType, null, w =>
    {
        w.Write((byte)6);
        w.Write(id);
        w.Write7BitEncodedInt(utf8.Length);
        w.Write(utf8);
    });
}
