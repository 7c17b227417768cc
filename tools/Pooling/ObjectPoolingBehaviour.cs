using Engine.Core;

namespace OrlathTools.Pooling;

/// <summary>Marks a template or object as poolable and names its kind.</summary>
public class ObjectPoolingBehaviour : Behaviour
{
    public ObjectPoolingID? objectPoolingID;
}
