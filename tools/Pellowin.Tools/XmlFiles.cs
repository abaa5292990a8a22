using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace Pellowin.Tools;

/// <summary>Map and tile set files written as Tiled writes them: UTF-8 without a byte-order mark.</summary>
internal static class XmlFiles
{
    public static void Save(XDocument document, string file, bool indent)
    {
        using var writer = XmlWriter.Create(file, new XmlWriterSettings { Indent = indent, IndentChars = " ", Encoding = new UTF8Encoding(false) });
        document.Save(writer);
    }
}
