using Pellowin.Engine;

namespace Pellowin.Engine.Tests.Levels;

public class ReadAheadTests
{
    private static string Map(string title) => $"<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<map><properties><property name=\"title\" value=\"{title}\"/></properties></map>\n";

    [Fact]
    public void A_level_read_ahead_serves_only_while_its_file_is_unchanged()
    {
        var file = Path.Combine(Path.GetTempPath(), $"pellowin-ahead-{Guid.NewGuid():N}.tmx");
        try
        {
            File.WriteAllText(file, Map("Before"));
            ReadAhead.Start(file);
            Assert.Equal("Before", TmxReader.TryReadTitle(file));
            File.WriteAllText(file, Map("After, and longer"));
            Assert.Equal("After, and longer", TmxReader.TryReadTitle(file));
            File.Delete(file);
            Assert.Null(TmxReader.TryReadTitle(file));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
