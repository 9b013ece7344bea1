using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>A placement relative to a background activity, with an id made at its first reading and kept after.</summary>
[Serializable]
public class NBackgroundPointData
{
    public string instanceId = "";
    public string name = "";
    public Vector3 localPosition;
    public Quaternion rotation = Quaternion.Identity;
    public Vector3 scale = Vector3.One;

    public Guid InstanceId
    {
        get
        {
            if (instanceId.Length == 0)
                instanceId = Guid.NewGuid().ToString();
            if (Guid.TryParse(instanceId, out var id))
                return id;
            // A damaged id would make the point unfindable; it gets a fresh one, said once.
            Log.Error("The background point '" + name + "' has the id '" + instanceId + "', which is not a GUID; it gets a new one.");
            instanceId = Guid.NewGuid().ToString();
            return Guid.Parse(instanceId);
        }
    }

    public string Name
    {
        get => name;
        set => name = value;
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    public Quaternion Rotation
    {
        get => rotation;
        set => rotation = value;
    }

    public Vector3 Scale
    {
        get => scale;
        set => scale = value;
    }
}
