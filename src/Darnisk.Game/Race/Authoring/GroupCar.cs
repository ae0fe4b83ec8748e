using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Game.Race.Authoring;

/// <summary>
/// Fills an item group with traffic: rows along the road, five lanes across, each lane taking a car at random
/// (chance 0.3, at most three a row and <see cref="carCount"/> in all), picked from the traffic templates.
/// </summary>
public sealed class GroupCar : Behaviour
{
    public int carCount = 2;
    public float preDistance = 10;
    /// <summary>Set to fill the group once on the next frame.</summary>
    public bool isExecute;
    public int colCount = 3;
    public float lenZ = 10;
    public float lenX = 7;
    public string[] carTemplateName =
    {
        "NormalCar1", "NormalCar2", "NormalCar3", "NormalCar4", "NormalCar5",
        "NormalNPCCar1", "NormalNPCCar2", "NormalNPCCar3", "NormalNPCCar4",
    };
    public readonly List<Transform> itemList = new();

    static ItemTemplateCollection? _templateCollection;

    static GroupCar() => Runtime.Resetting += () => _templateCollection = null;

    /// <summary>The template collection of the scene's "ItemPool", found on first use.</summary>
    public static ItemTemplateCollection? templateCollection
    {
        get
        {
            if (EngineObject.IsAlive(_templateCollection)) return _templateCollection;
            _templateCollection = null;
            var pool = GameObject.FindByName("ItemPool", true);
            if (pool == null) Log.Error("the scene holds no template collection (no object \"ItemPool\")");
            else _templateCollection = pool.GetComponent<ItemTemplateCollection>();
            if (pool != null && _templateCollection == null) Log.Error("the scene holds no template collection on \"ItemPool\"");
            return _templateCollection;
        }
    }

    protected override void Update()
    {
        if (!isExecute) return;
        isExecute = false;
        CreateRandItem();
    }

    /// <summary>A new car of a template picked at random; null when there is none to pick.</summary>
    public Transform? GetRandItem()
    {
        if (carTemplateName.Length == 0) return null;
        var name = carTemplateName[GameRandom.Range(0, carTemplateName.Length)];
        return templateCollection?.getItemTransformByName(name);
    }

    public void CreateRandItem()
    {
        itemList.Clear();
        while (Transform.ChildCount > 0) GameObject.DestroyImmediate(Transform.GetChild(Transform.ChildCount - 1).GameObject);
        int placed = 0;
        for (int j = 0; j < colCount; j++)
        {
            int inRow = 0;
            for (int l = -2; l <= 2; l++)
            {
                float u = GameRandom.Value;
                if (inRow > 2 || u <= 0.7f || placed >= carCount) continue;
                var car = GetRandItem();
                if (car == null) continue;
                car.SetParent(Transform, false);
                car.LocalPosition = new Vector3(l * lenX, 0, j * lenZ);
                itemList.Add(car);
                placed++;
                inRow++;
            }
        }
    }

    public void PutItemInGroup()
    {
        foreach (var car in itemList)
            if (EngineObject.IsAlive(car.GameObject)) car.SetParent(Transform, true);
    }

    public void PutItemOutGroup()
    {
        foreach (var car in itemList)
            if (EngineObject.IsAlive(car.GameObject)) car.SetParent(Transform.Parent, true);
    }
}
