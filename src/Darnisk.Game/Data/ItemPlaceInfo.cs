using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Game.Data;

/// <summary>One placed track item of an item group.</summary>
public sealed class ItemPlaceInfo
{
    public int id;
    public string editName = "";
    public string prefabName = "";
    public TrackItemType itemType = TrackItemType.PickupProp;
    /// <summary>x: sideways offset from the centre line; z: distance along the road from the group's start.</summary>
    public Vector3 pos;
    public Quaternion rotate = Quaternion.Identity;
    public Vector3 scale = Vector3.One;
    public string otherInfo = "";
    public float pathZ;
    public Transform? parent;
    public Transform? selfTrans;
    public bool isCar;
}
