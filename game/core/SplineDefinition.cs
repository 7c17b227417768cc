using System.Numerics;
using Engine.Core;
using Engine.Paths;
using OrlathTools.Pooling;

namespace Game.Core;

/// <summary>An authored path shape: control points in the path object's local space, open or closed.</summary>
public sealed class SplineDefinition
{
    public string name = "";
    public bool closed;
    public Vector3[] points = [];

    /// <summary>A template that builds an object carrying this path (and its pooling marker).</summary>
    public Prefab MakeTemplate()
    {
        var definition = this;
        return new Prefab("Spline_" + name, parent =>
        {
            var go = new GameObject("Spline_" + definition.name);
            if (parent is not null) go.transform.SetParent(parent, false);
            var path = go.AddComponent<SplinePath>();
            path.closed = definition.closed;
            path.SetPoints(definition.points);
            go.AddComponent<ObjectPoolingBehaviour>();
            return go;
        });
    }
}
