namespace Tilt.Runtime.Core;

/// <summary>
/// A recipe for a scene object hierarchy. Instantiating it creates an object named after the
/// template plus "(Clone)", runs the recipe on it with every hook held back, then wakes the
/// whole hierarchy at once, so components see their siblings fully set up in OnCreate.
/// </summary>
[KeptOnRewind]
public sealed class Template
{
    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }

    public Action<SceneObject> Build { get; }

    public override string ToString() => Name;
}
