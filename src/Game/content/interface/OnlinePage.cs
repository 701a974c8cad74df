/*
 * Builds the online page as a tree of named objects under the given transform and returns its
 * root. Buttons take their names from OnlineMenuScript's constants and get no click handler here,
 * so those names are the link between layout and behaviour. The address field, status line and
 * server captions are handed to the script as references, and it can write to them later without
 * searching the tree.
 */
using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Menus;

namespace Hullbreaker.Content;

/// <summary>The home scene's online page: the arena, the duel, hosting, joining by address and the servers found nearby.</summary>
public static class OnlinePage
{
    private static readonly Vector2 WideButton = new(0.36f, 0.075f);
    private static readonly Vector2 RowButton = new(0.62f, 0.06f);

    public static GameObject build(Transform ui)
    {
        var page = InterfaceKit.child(ui, OnlineMenuScript.PageName, new Vector3(0f, 0f, 4f));
        InterfaceKit.panel(page.Transform, "OnlineMenu_Panel", Vector3.Zero, new Vector2(1.1f, 0.8f));
        InterfaceKit.label(page.Transform, "OnlineMenu_Title", new Vector3(0f, 0.33f, -0.01f), "ONLINE", InterfaceText.title, bold: true);

        InterfaceKit.button(page.Transform, OnlineMenuScript.QuickPlayButton, new Vector3(-0.25f, 0.2f, -0.02f), WideButton, "QUICK PLAY", ButtonStyle.main);
        InterfaceKit.button(page.Transform, OnlineMenuScript.DuelButton, new Vector3(0.25f, 0.2f, -0.02f), WideButton, "DUEL");
        InterfaceKit.button(page.Transform, OnlineMenuScript.HostButton, new Vector3(-0.25f, 0.1f, -0.02f), WideButton, "HOST");
        InterfaceKit.button(page.Transform, OnlineMenuScript.SearchButton, new Vector3(0.25f, 0.1f, -0.02f), WideButton, "FIND SERVERS");

        var field = InterfaceKit.child(page.Transform, "OnlineMenu_Address", new Vector3(-0.12f, 0f, -0.02f)).AddComponent<UIInputField>();
        field.Size = new Vector2(0.6f, 0.065f);
        field.Placeholder = "server address, HOST:PORT";
        field.MaxLength = 64;
        // Same width and height as the field, so the area that takes the pointer matches the box;
        // change both sizes together.
        field.GameObject.AddComponent<UIBoxCollider>().Size = new Vector3(0.6f, 0.065f, 0.01f);
        InterfaceKit.button(page.Transform, OnlineMenuScript.JoinButton, new Vector3(0.33f, 0f, -0.02f), new Vector2(0.2f, 0.065f), "JOIN");

        var script = page.AddComponent<OnlineMenuScript>();
        script.addressField = field;
        script.statusText = InterfaceKit.label(page.Transform, "OnlineMenu_Status", new Vector3(0f, -0.08f, -0.01f), "", InterfaceText.caption, InterfacePalette.quietText);
        script.statusText.Size = new Vector2(1f, 0.04f);
        // Rows are 0.06 tall and step by 0.065, leaving 0.005 between them. Row 3 sits at -0.345;
        // a fifth would sit at -0.41, beyond the 0.4 that the panel reaches from its centre.
        for (int i = 0; i < OnlineMenuScript.ServerRows; i++)
        {
            var row = InterfaceKit.button(page.Transform, OnlineMenuScript.ServerButtonPrefix + (i + 1), new Vector3(0f, -0.15f - i * 0.065f, -0.02f), RowButton, "");
            // Object names count from 1 but this array from 0. The caption must stay the button's
            // first child for this lookup to find it.
            script.serverTexts[i] = row.Transform.GetChild(0).GameObject.GetComponent<UIText>();
        }
        InterfaceKit.button(page.Transform, "BackButton", new Vector3(0.44f, 0.33f, -0.02f), new Vector2(0.16f, 0.06f), "BACK");
        return page;
    }
}
