namespace Pellowin.Engine.Tests.Core;

/// <summary>Which behaviour of a copy the level's properties set.</summary>
public class MainBehaviourTests
{
    private sealed class Rail : Behaviour;

    private sealed class Cart : Behaviour;

    private sealed class Bell : Behaviour;

    /// <summary>
    /// Trees written as "root: behaviours / child: behaviours / grandchild: behaviours"; the
    /// expected answer names the object and the behaviour's type.
    /// </summary>
    [Theory]
    [InlineData("Cart", "Rail,Cart", "", "", "root.Cart")]          // named on the root, though not first
    [InlineData("Cart", "Rail", "", "Cart", "grandchild.Cart")]     // a frame holding the moving part
    [InlineData("Cart", "Rail", "Cart", "Cart", "child.Cart")]      // the shallowest one below
    [InlineData("Cart", "Rail,Bell", "Bell", "", "root.Rail")]      // none named so: the first on the root
    [InlineData("Cart", "", "Bell", "", "")]                        // none named so, none on the root
    public void The_behaviour_named_like_the_template_wins_on_the_root_or_below_it(
        string template, string root, string child, string grandchild, string expected)
    {
        var top = Build("root", root);
        var middle = Build("child", child);
        middle.Transform.SetParent(top.Transform);
        Build("grandchild", grandchild).Transform.SetParent(middle.Transform);

        var main = TemplateCatalogue.MainBehaviour(top, template);

        Assert.Equal(expected, main is null ? "" : $"{main.SceneObject.Name}.{main.GetType().Name}");
    }

    private static SceneObject Build(string name, string behaviours)
    {
        var o = new SceneObject(name);
        foreach (var kind in behaviours.Split(',', StringSplitOptions.RemoveEmptyEntries))
            switch (kind)
            {
                case "Rail": o.AddComponent<Rail>(); break;
                case "Cart": o.AddComponent<Cart>(); break;
                case "Bell": o.AddComponent<Bell>(); break;
            }
        return o;
    }
}
