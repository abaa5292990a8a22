using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// A family of templates (player, items, enemies, traps...). Each family lives in its own file and
/// is found by <see cref="GameTemplates"/>, so adding an enemy never touches another family's file.
/// </summary>
public interface ITemplateProvider
{
    IEnumerable<Template> Templates();
}
