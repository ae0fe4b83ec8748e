/*
 * Describes animation clips by row: model and animation name, frame range, looping, position and
 * rotation locks, and a callback name. The constructor loads the table, and each getter reads one
 * column of the given row.
 */
namespace Darnisk.Game.Data;

public sealed class ModelAnimationData : DataTable<ModelAnimationData>
{
    public const string ResourcePath = "Data/ModelAnimationData";
    public ModelAnimationData() => InitData(ResourcePath);
    /// <summary>
    /// Runs the constructor's load again on this same instance, so existing references to it stay
    /// usable.
    /// </summary>
    public void RefreshData() => InitData(ResourcePath);

    public string GetModelName(int Id) => GetProperty("ModelName", Id);
    public string GetAnimationName(int Id) => GetProperty("AnimationName", Id);
    public int GetFirstFrame(int Id) => GetInt("FirstFrame", Id);
    public int GetLastFrame(int Id) => GetInt("LastFrame", Id);
    /// <summary>The name of an animation wrap mode, as written.</summary>
    public string GetWrapMode(int Id) => GetProperty("WrapMode", Id);
    public bool GetLoop(int Id) => GetBool("Loop", Id);
    public bool GetLockRotation(int Id) => GetBool("LockRotation", Id);
    public bool GetLockY(int Id) => GetBool("LockY", Id);
    public bool GetLockXZ(int Id) => GetBool("LockXZ", Id);
    public string GetCallBack(int Id) => GetProperty("CallBack", Id);
}
