using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Menus;

/// <summary>The flag tab's list: one item for every flag picture, rebuilt each time the settings open.</summary>
public sealed class FlagListScript : Component
{
    public GameObject content;
    /// <summary>Makes one empty item under the list's content (the item every flag is a copy of).</summary>
    public Func<Transform, FlagItemScript> flagItemExample;

    public readonly List<FlagItemScript> items = new();

    public void init()
    {
        if (content == null || flagItemExample == null) return;
        for (int i = content.Transform.ChildCount - 1; i >= 0; i--)
            GameObject.DestroyImmediate(content.Transform.GetChild(i).GameObject);
        items.Clear();
        foreach (var picture in FlagPictures.all())
        {
            var item = flagItemExample(content.Transform);
            item.init(picture, chosen);
            items.Add(item);
        }
        layout();
    }

    /// <summary>The items in columns, "Earth" first.</summary>
    public Action<IReadOnlyList<FlagItemScript>> arrange;

    private void layout()
    {
        int earth = items.FindIndex(i => i.text != null && i.text.Text == FlagPictures.Default);
        if (earth > 0)
        {
            var first = items[earth];
            items.RemoveAt(earth);
            items.Insert(0, first);
        }
        arrange?.Invoke(items);
    }

    private static void chosen(string country)
    {
        PlayerModel.instance.flag = country;
        Log.Info("flag stored: " + country);
    }

    public void open() => GameObject.SetActive(true);

    public void close() => GameObject.SetActive(false);
}
