/*
 * Keeps the fields of a data tool; its two methods have empty bodies, so calling them changes
 * nothing.
 */
using Darnisk.Engine.Core;

namespace Darnisk.Game.Services.Developer;

/// <summary>An editor-side data tool; it does nothing in the game.</summary>
public sealed class JsonDataGenerator : Behaviour
{
    public string sDataPath = "", sTypePath = "", sJsonText = "", sTypeText = "";
    public JsonDataName enumCurJsonDataName;
    /// <summary>
    /// Starts at VedoZa, while enumCurJsonDataName starts at the enum's zero value, PlayerData.
    /// </summary>
    public JsonDataName enumInspectorDataName = JsonDataName.VedoZa;
    public bool bDataHasInit;
    public Dictionary<string, object> dicData = new();
    public Dictionary<string, JsonValueType> dicType = new();

    public void InitData() { }
    public void SavaData() { }
}
