namespace ConvoyDuty.Engine;

/// <summary>A loaded scene: which one, and its root objects.</summary>
public sealed class Scene
{
    internal Scene(SceneDefinition definition, IReadOnlyList<GameObject> roots)
    {
        Definition = definition;
        Roots = roots;
    }

    public SceneDefinition Definition { get; }
    public string Name => Definition.Name;
    public int BuildIndex => Definition.BuildIndex;
    public IReadOnlyList<GameObject> Roots { get; }
}
