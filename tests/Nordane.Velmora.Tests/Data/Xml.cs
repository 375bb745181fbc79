using System.Xml.Linq;
using Nordane.Velmora.Entities.Config;

namespace Nordane.Velmora.Tests.Data;

/// <summary>Inline snippets for parser tests; single quotes stand for double ones.</summary>
internal static class Xml
{
    public static XElement Of(string snippet) => DefXml.ParseDocument(snippet.Replace('\'', '"'));

    /// <summary>The message of the definition error that parsing throws.</summary>
    public static string ErrorOf(Action parse) => Assert.Throws<DefinitionException>(parse).Message;
}
