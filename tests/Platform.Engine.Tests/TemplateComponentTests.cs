/*
 * Checks how templates are resolved when a component type is asked for, by a data asset's field or
 * by a direct load. The resources build one inactive instance per template, find the component in
 * its hierarchy and hand that same component to each asker. Templates must be registered before
 * the assets naming them are loaded. The two small types above the tests are the component looked
 * for and the asset whose JSON names it.
 */
namespace Corvisto.Platform.Engine.Tests;

public class Speaker : Component
{
    public string line = "";
}

public class CastList : DataAsset
{
    public Speaker? lead;
    public List<Speaker> extras = new();
}

public class TemplateComponentTests : IDisposable
{
    private readonly DataFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// The Speaker sits on a child object, so the lookup has to search below the template's root.
    /// Owl is named three times in the JSON and loaded once more directly, yet its builder runs
    /// once.
    /// </summary>
    [Fact]
    public void A_component_field_naming_a_template_shares_one_inactive_instance_of_it_across_assets()
    {
        data.Write("Cast/First", """{ "$type": "CastList", "lead": "Speakers/Owl", "extras": [ "Speakers/Owl", "Speakers/Empty" ] }""")
            .Write("Cast/Second", """{ "$type": "CastList", "lead": "Speakers/Owl" }""");
        var resources = data.Host.Engine.Resources;
        var built = 0;
        resources.RegisterTemplate("Speakers/Owl", () =>
        {
            built++;
            var root = new SceneObject("Owl");
            new SceneObject("Voice", root.Transform).AddComponent<Speaker>().line = "hoo";
            return root;
        });
        resources.RegisterTemplate("Speakers/Empty", () => new SceneObject("Empty"));

        var first = data.Load<CastList>("Cast/First");
        var second = data.Load<CastList>("Cast/Second");

        Assert.Equal("hoo", first.lead!.line);
        Assert.Same(first.lead, second.lead);
        // A template without the component leaves a null in its slot, so the list keeps its length
        // and order, and an error is logged.
        Assert.Equal(new[] { first.lead, null }, first.extras);
        Assert.Equal(1, built);
        Assert.False(first.lead.SceneObject.ActiveInHierarchy);
        Assert.True(data.Host.Logged(LogLevel.Error, "The template 'Speakers/Empty' has no Speaker."));
        Assert.Same(first.lead, resources.Load<Speaker>("Speakers/Owl"));
    }

    [Fact]
    public void A_shared_instance_is_named_like_its_template_knows_it_and_a_folder_listing_skips_templates_without_the_kind_quietly()
    {
        var resources = data.Host.Engine.Resources;
        resources.RegisterTemplate("Speakers/Owl", () =>
        {
            var root = new SceneObject("Owl");
            new SceneObject("Voice", root.Transform).AddComponent<Speaker>().line = "hoo";
            return root;
        });
        resources.RegisterTemplate("Speakers/Empty", () => new SceneObject("Empty"));

        // Unlike a field that names a template outright, a folder listing leaves out
        // Speakers/Empty without logging an error.
        var listed = resources.LoadAll<Speaker>("Speakers");

        var owl = Assert.Single(listed);
        Assert.Equal("Owl", owl.SceneObject.Transform.Parent!.SceneObject.Name);
        Assert.DoesNotContain(data.Host.LogEntries, e => e.Level == LogLevel.Error);
        var template = resources.TemplateOf(owl);
        Assert.Same(resources.Load<SceneTemplate>("Speakers/Owl"), template);
        var copy = data.Host.Engine.Instantiate(template!);
        Assert.Equal("Owl(Clone)", copy.Name);
        Assert.True(copy.ActiveInHierarchy);
        // Only the shared instance leads back to its template; a component in an instantiated copy
        // gives null.
        Assert.Null(resources.TemplateOf(copy.GetComponentInChildren<Speaker>()!));
    }
}
