/*
 * Starts the headless game with a prepared inventory file and offers short ways to reach buttons,
 * texts and grid cells.
 */
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Engine.Ui;
using Ruddle.Game.Center;
using Ruddle.Game.Tests.Navigation;

namespace Ruddle.Game.Tests.Center;

/// <summary>The game headless with an inventory file written first, for the crafting screen and the machine.</summary>
internal static class CenterHost
{
    /// <summary>
    /// Names go in unescaped, so they must hold no quotes or backslashes. No items gives an empty
    /// list.
    /// </summary>
    public static string InventoryJson(params (string name, int count)[] items) =>
        "{\"items\":[" + string.Join(",", items.Select(i => "{\"name\":\"" + i.name + "\",\"numberAvailable\":" + i.count + "}")) + "]}";

    public static HeadlessHost Start(string inventoryJson, Action<World>? alsoRegister = null)
    {
        // The host comes first because its data folder decides where the inventory file is
        // written.
        var host = NavHost.Start(alsoRegister: alsoRegister);
        File.WriteAllText(InventoryPath(host), inventoryJson);
        return host;
    }

    public static string InventoryPath(HeadlessHost host) => Path.Combine(host.dataDir, InventoryManager.FileName);

    public static Button Button(this HeadlessHost host, SceneObject o) => o.GetComponent<Button>()!;

    public static string TextOf(SceneObject cell, int child) => cell.transform.GetChild(child).gameObject.GetComponent<Text>()!.text;

    /// <summary>
    /// Fails on a null grid or an index past its last child.
    /// </summary>
    public static SceneObject Cell(SceneObject? grid, int k) => grid!.transform.GetChild(k).gameObject;
}
