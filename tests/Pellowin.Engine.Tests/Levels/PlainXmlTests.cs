/*
 * Checks PlainXml, a parser for a simple subset of XML, against the framework's reader. Documents
 * inside the subset must give the same tree as Framework builds, and anything outside it must give
 * null so that a caller can turn to the full reader. The last test applies the same comparison to
 * the real level files, which ShippedLevelsFolder locates on disk.
 */
using System.Xml;
using System.Xml.Linq;
using Pellowin.Engine;

namespace Pellowin.Engine.Tests.Levels;

public class PlainXmlTests
{
    /// <summary>
    /// No expected trees are written down, since the framework's reader supplies them. A new row
    /// must therefore be XML which that reader accepts too.
    /// </summary>
    public static readonly TheoryData<string> Plain = new()
    {
        "<map/>",
        "<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<map a=\"1\" b='two' >\n <x/>\n <y></y >\n</map>\n",
        "<?xml version='1.0' encoding='utf-8' standalone='yes'?><a/>",
        "<?xml version=\"1.0\"?>\r\n<a/>",
        "<p v=\"&lt;&gt;&amp;&quot;&apos;&#65;&#x42;&#10;\">a &lt; b &amp;&#233; &gt; c</p>",
        "<p v=\"a\tb\nc\r\nd\re\" w='say \"hi\" > bye'/>",
        "<p>one\r\ntwo\rthree\n</p>",
        "<a> <b/> text <c>inner</c>\n</a>",
        "<a>\n  \t\r\n</a>",
        "<a>&#32;&#x9;</a>",
        "<layer name=\"ground\" width=\"2\" height=\"2\">\n  <data encoding=\"csv\">\n1,2,\n3,4\n</data>\n </layer>",
        "<properties><property name=\"note\" type=\"string\">two\nlines</property><property name=\"title\" value=\"Level 3 - Élan\"/></properties>",
        "<a_b-c.d x.y-z_=\"\"/>",
    };

    [Theory]
    [MemberData(nameof(Plain))]
    public void Plain_xml_reads_into_the_tree_the_framework_reader_builds(string xml)
    {
        // Comparing the root as unformatted text makes differences in whitespace, escapes and
        // attribute order count. The XML declaration lies outside the root and is not compared.
        var plain = PlainXml.TryParse(xml);
        Assert.NotNull(plain);
        Assert.Equal(Framework(xml), plain.Root!.ToString(SaveOptions.DisableFormatting));
    }

    /// <summary>
    /// Mixes broken XML, such as an unclosed element, with valid XML that uses more than the
    /// subset, such as a comment or a non-ASCII element name. Null therefore says nothing about
    /// whether a document is well formed.
    /// </summary>
    public static readonly TheoryData<string> Beyond = new()
    {
        "",
        "   ",
        "<a>",
        "<a></b>",
        "<a/><b/>",
        "<a/>trailing",
        " <?xml version=\"1.0\"?><a/>",
        "<?xml version=\"1.1\"?><a/>",
        "<?xml version=\"1.0\" encoding=\"ISO-8859-1\"?><a/>",
        "<!DOCTYPE a [<!ENTITY e \"x\">]><a>&e;</a>",
        "<a><!-- a note --></a>",
        "<a><![CDATA[x]]></a>",
        "<a><?pi x?></a>",
        "<a>x]]>y</a>",
        "<a b='1' b='2'/>",
        "<a b=1/>",
        "<a b='<'/>",
        "<a b='1'c='2'/>",
        "<x:a/>",
        "<a xmlns='urn:x'/>",
        "<é/>",
        "<a>&unknown;</a>",
        "<a>&amp</a>",
        "<a>&#0;</a>",
        "<a>&#xD800;</a>",
        "<a>&#x1F34E;</a>",
        "<a>\u0001</a>",
        "<a>\ud83c\udf4e</a>",
        "<a>\uffff</a>",
    };

    [Theory]
    [MemberData(nameof(Beyond))]
    public void Anything_beyond_plain_xml_is_left_to_the_full_reader(string xml) => Assert.Null(PlainXml.TryParse(xml));

    [Fact]
    public void Every_shipped_map_and_tile_set_reads_plainly_into_the_same_tree()
    {
        var levels = ShippedLevelsFolder();
        // The search does not descend by itself, so the maps in the test subfolder are added by
        // hand. That subfolder must exist, or GetFiles throws.
        var files = Directory.GetFiles(levels, "*.tmx").Concat(Directory.GetFiles(levels, "*.tsx")).Concat(Directory.GetFiles(Path.Combine(levels, "test"), "*.tmx")).ToList();
        // Without this check an empty list would let the loop pass having compared nothing.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var xml = File.ReadAllText(file);
            var plain = PlainXml.TryParse(xml);
            // Uses Assert.True for the sake of its message, which names the file at fault.
            Assert.True(plain is not null, $"{file} is not read plainly");
            Assert.True(Framework(xml) == plain.Root!.ToString(SaveOptions.DisableFormatting), $"{file} reads into another tree");
        }
    }

    private static string Framework(string xml)
    {
        // Borrows the settings of TmxReader, so that the expected tree follows any change made to
        // them.
        using var reader = XmlReader.Create(new StringReader(xml), TmxReader.ReaderSettings);
        return XDocument.Load(reader, LoadOptions.SetLineInfo).Root!.ToString(SaveOptions.DisableFormatting);
    }

    private static string ShippedLevelsFolder()
    {
        // Climbs from the test's output folder towards the drive root, where Parent becomes null
        // and the loop ends. Looking for level01.tmx and not just the folder passes over an
        // unrelated folder called levels on the way up.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var levels = Path.Combine(dir.FullName, "levels");
            if (File.Exists(Path.Combine(levels, "level01.tmx"))) return levels;
        }
        throw new DirectoryNotFoundException("no levels folder above the tests");
    }
}
