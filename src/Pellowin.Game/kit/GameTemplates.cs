using System.Reflection;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>The catalogue of every template, gathered once from all <see cref="ITemplateProvider"/>s.</summary>
public static class GameTemplates
{
    private static readonly Lazy<TemplateCatalogue> Shared = new(Gather);

    public static TemplateCatalogue Catalogue => Shared.Value;

    private static TemplateCatalogue Gather()
    {
        var catalogue = new TemplateCatalogue();
        var providers = typeof(GameTemplates).Assembly.GetTypes()
            .Where(t => typeof(ITemplateProvider).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
        foreach (var type in providers)
        {
            var provider = (ITemplateProvider)Activator.CreateInstance(type)!;
            foreach (var template in provider.Templates()) catalogue.Register(template);
        }
        return catalogue;
    }
}
