/*
 * Turns a layer choice, given directly or looked up from a box type, into one bit mask and writes
 * it to the menu camera and both dialog cameras. Init finds the cameras that are not assigned yet,
 * so it has to run before SetEventLayer can reach them; a missing or destroyed camera is skipped
 * without a message. Awake publishes the controller through Instance, and its destruction or a
 * runtime reset clears that again.
 */
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;

namespace Darnisk.Game.Shell;

/// <summary>Lets only the current box's depth take taps, by the raycast masks of the scene's UI cameras.</summary>
public sealed class EventLayerController : Behaviour
{
    public static EventLayerController? Instance;

    public UiCamera? UICamera, DialogCamera1, DialogCamera2;
    GameObject? CameraObj;

    static EventLayerController() => Runtime.Resetting += () => Instance = null;

    protected override void Awake() => Instance = this;

    /// <summary>
    /// The check keeps a newer controller registered when an older one is destroyed after the newer
    /// one's Awake.
    /// </summary>
    protected override void OnDestroy() { if (Instance == this) Instance = null; }

    /// <summary>
    /// One bit per rendering layer: FirstDialog gives 1 &lt;&lt; 11 = 2048, while EveryThing gives
    /// -1, which has all bits set.
    /// </summary>
    public static int MaskOf(EventLayer layer) => layer switch
    {
        EventLayer.Nothing => 0,
        EventLayer.EveryThing => -1,
        EventLayer.UI => 1 << 5,
        EventLayer.FirstDialog => 1 << 11,
        EventLayer.SecondDialog => 1 << 12,
        EventLayer.ThirdDialog => 1 << 13,
        EventLayer.FourthDialog => 1 << 14,
        EventLayer.Guide => 1 << 17,
        _ => 0,
    };

    public void Init()
    {
        UICamera ??= GameObject.GetComponent<UiCamera>();
        CameraObj = GameObject.FindByName("DialogCamera1");
        if (DialogCamera1 == null && CameraObj != null) DialogCamera1 = CameraObj.GetComponent<UiCamera>();
        CameraObj = GameObject.FindByName("DialogCamera2");
        if (DialogCamera2 == null && CameraObj != null) DialogCamera2 = CameraObj.GetComponent<UiCamera>();
    }

    /// <summary>Assigns the layer's mask to each UI camera in turn (each assignment is heard by the focus navigation).</summary>
    public void SetEventLayer(EventLayer layer)
    {
        int mask = MaskOf(layer);
        if (IsAlive(UICamera)) UICamera!.EventMask = mask;
        if (IsAlive(DialogCamera1)) DialogCamera1!.EventMask = mask;
        if (IsAlive(DialogCamera2)) DialogCamera2!.EventMask = mask;
    }

    public void SetEventLayer(UIBoxType boxType)
    {
        var input = BoxLayerTable.Get(boxType).Input;
        // A box type without an input layer leaves the current masks untouched.
        if (input.HasValue) SetEventLayer(input.Value);
    }
}
