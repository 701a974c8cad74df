using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Menus;

/// <summary>
/// The flag tab's list: one item for every flag picture, rebuilt each time the settings open.
/// With more flags than fit, it shows them a page at a time: the arrows or the mouse wheel turn
/// the pages, and it opens on the page of the flag the player flies.
/// </summary>
public sealed class FlagListScript : Component
{
    public const string PreviousPageButton = "FlagList_PreviousPage";
    public const string NextPageButton = "FlagList_NextPage";

    public GameObject content;
    /// <summary>Makes one empty item under the list's content (the item every flag is a copy of).</summary>
    public Func<Transform, FlagItemScript> flagItemExample;
    /// <summary>Places the items, "Earth" first; an item's place on its page is its index modulo <see cref="itemsPerPage"/>.</summary>
    public Action<IReadOnlyList<FlagItemScript>> arrange;

    /// <summary>How many items a page shows; 0 shows them all at once.</summary>
    public int itemsPerPage;
    /// <summary>Reads "page n / m"; hidden with a single page, and so are the arrows.</summary>
    public TextGraphic pageText;
    public GameObject pageControls;
    /// <summary>Shown instead of the grid when there is no flag to choose.</summary>
    public GameObject emptyNote;

    public readonly List<FlagItemScript> items = new();
    public int pageIndex { get; private set; }

    public int pageCount => itemsPerPage <= 0 ? 1 : Math.Max(1, (items.Count + itemsPerPage - 1) / itemsPerPage);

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
        int flown = items.FindIndex(i => i.text != null && i.text.Text == PlayerModel.instance.flag);
        showPage(flown < 0 || itemsPerPage <= 0 ? 0 : flown / itemsPerPage);
    }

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

    /// <summary>Shows the items of that page (clamped to the pages there are) and hides the rest.</summary>
    public void showPage(int page)
    {
        pageIndex = Math.Clamp(page, 0, pageCount - 1);
        for (int i = 0; i < items.Count; i++)
            items[i].GameObject.SetActive(itemsPerPage <= 0 || i / itemsPerPage == pageIndex);
        if (pageControls != null) pageControls.SetActive(pageCount > 1);
        if (emptyNote != null) emptyNote.SetActive(items.Count == 0);
        if (pageText != null) pageText.Text = "page " + (pageIndex + 1) + " / " + pageCount;
    }

    protected override void Update()
    {
        string clicked = InputManager.clickedButton;
        if (clicked == PreviousPageButton || clicked == NextPageButton)
        {
            InputManager.clickedButton = null;
            turn(clicked == NextPageButton ? 1 : -1);
        }
        // The wheel turns a page per notch: down for the next one.
        float wheel = Input.ScrollSteps;
        if (wheel != 0f) turn(wheel < 0f ? 1 : -1);
    }

    private void turn(int by)
    {
        int before = pageIndex;
        showPage(pageIndex + by);
        if (pageIndex != before) MenuSounds.play(s => s.buttonClick2);
    }

    private static void chosen(string country)
    {
        PlayerModel.instance.flag = country;
        Log.Info("flag stored: " + country);
    }

    public void open() => GameObject.SetActive(true);

    public void close() => GameObject.SetActive(false);
}
