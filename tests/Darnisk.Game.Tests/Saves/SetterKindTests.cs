using System.Reflection;
using Darnisk.Engine.Content;
using Darnisk.Game.Data;
using Darnisk.Game.Tests.Data;

namespace Darnisk.Game.Tests.Saves;

/// <summary>
/// A save is refused when a value has another kind than the template's. So every setter of the store must write the
/// template's kinds: one that did not would make the game refuse its own saves (and then its backups).
/// </summary>
public sealed class SetterKindTests : IDisposable
{
    readonly DataTestEnv env = new();
    public void Dispose() => env.Dispose();

    static object? Sample(Type t) =>
        t == typeof(int) ? 1 : t == typeof(bool) ? true : t == typeof(float) ? 0.5f : t == typeof(long) ? 123L :
        t == typeof(string) ? "1" : t == typeof(int[]) ? new[] { 1, 2 } : t == typeof(float[]) ? new[] { 1f, 2f } :
        t == typeof(string[]) ? new[] { "1", "2" } : t.IsEnum ? Enum.GetValues(t).GetValue(Enum.GetValues(t).Length - 1) : null;

    [Fact]
    public void Every_setter_writes_the_kind_the_template_holds()
    {
        var template = JsonTool.TryDeserializeObject(Resources.LoadText("Data/PlayerData"))!;
        var setters = typeof(PlayerData).GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name != nameof(PlayerData.SetProperty) && (m.Name.StartsWith("Set") || m.Name.StartsWith("Add") || m.Name.StartsWith("Update")))
            .ToList();
        Assert.True(setters.Count > 100);
        var wrong = new List<string>();
        foreach (var m in setters)
        {
            var args = m.GetParameters().Select(p => Sample(p.ParameterType)).ToArray();
            Assert.True(args.All(a => a != null), $"{m.Name} takes a kind this test does not know");
            var p = PlayerData.Instance;
            m.Invoke(p, args);
            var json = JsonTool.Serialize(p.GetType().GetField("working", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(p));
            if (!SaveShape.Conforms(template, JsonTool.TryDeserializeObject(json)!, out var why)) wrong.Add($"{m.Name}: {why}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
