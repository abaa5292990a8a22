using System.Text;

namespace Pellowin.Game;

/// <summary>
/// Writes a <see cref="SaveData"/> as one [MS-NRBF] object graph: header, library, the class with
/// its member names and types, the member values, message end. Only what this one record needs.
/// </summary>
internal static class SaveFileWriter
{
    // Record type and type enumerations of [MS-NRBF] 2.1.2.
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryObjectString = 6;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;

    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypeString = 1;

    private const byte PrimitiveBoolean = 1;
    private const byte PrimitiveInt32 = 8;

    private const int RootId = 1;
    private const int LibraryId = 2;
    private const int DateStringId = 3;

    public static byte[] Write(SaveData data)
    {
        using var buffer = new MemoryStream();
        // BinaryWriter's strings are exactly the format's LengthPrefixedString: 7-bit encoded byte count, UTF-8.
        using (var w = new BinaryWriter(buffer, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false), leaveOpen: true))
        {
            w.Write(SerializedStreamHeader);
            w.Write(RootId);
            w.Write(-1); // header id
            w.Write(1);  // major version
            w.Write(0);  // minor version

            w.Write(BinaryLibrary);
            w.Write(LibraryId);
            w.Write(SaveFileFormat.LibraryName);

            w.Write(ClassWithMembersAndTypes);
            w.Write(RootId);
            w.Write(SaveFileFormat.ClassName);
            string[] members = [SaveFileFormat.Fruit, SaveFileFormat.LevelClear, SaveFileFormat.Lives, SaveFileFormat.RemoveAds, SaveFileFormat.Date];
            w.Write(members.Length);
            foreach (var name in members) w.Write(name);
            w.Write([BinaryTypePrimitive, BinaryTypePrimitive, BinaryTypePrimitive, BinaryTypePrimitive, BinaryTypeString]);
            w.Write([PrimitiveInt32, PrimitiveInt32, PrimitiveInt32, PrimitiveBoolean]);
            w.Write(LibraryId);

            w.Write(data._fruit);
            w.Write(data._levelClear);
            w.Write(data._lives);
            w.Write(data._removeAds);
            if (data._date is null)
            {
                w.Write(ObjectNull);
            }
            else
            {
                w.Write(BinaryObjectString);
                w.Write(DateStringId);
                w.Write(data._date);
            }

            w.Write(MessageEnd);
        }
        return buffer.ToArray();
    }
}
