/*
 * Checks a scrolling list that makes row objects only for the part in view. The list asks a
 * callback for a row by index, the callback takes one from the list by the prefab's name and fills
 * in its text, and rows scrolled out of view are used again. The content still gets the height of
 * the full list, so that scrolling covers every index.
 */
using Isoville.Engine.UI;

namespace Isoville.Engine.Tests.UI;

[Collection("World")]
public class LoopListViewTests
{
    [Fact]
    public void Only_the_rows_in_view_are_made_and_rows_are_reused_while_scrolling()
    {
        UIKit.Reset();
        var canvas = UIKit.Canvas();
        var view = UIKit.Add<Image>("Barn", canvas, 0, 0, 500, 400);
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var content = UIKit.TopContent(view, 0);
        scroll.content = content;
        var template = UIKit.Rect("ItemPrefab1", content, 0, 0, 500, 90);
        UIKit.Add<Text>("Label", template, 0, 0, 400, 80);
        // The template lies under the content itself, so it is switched off to keep it from
        // showing as a row.
        template.gameObject.SetActive(false);
        var list = view.gameObject.AddComponent<LoopListView>();
        list.itemPrefabs.Add(template.gameObject);
        list.itemSpacing = 10;
        var asked = new List<int>();
        list.InitListView(100, (lv, index) =>
        {
            // An index below zero has no row, and null tells the list so.
            if (index < 0) return null;
            asked.Add(index);
            var row = lv.NewListViewItem("ItemPrefab1");
            row.GetComponentInChildren<Text>()!.text = "Row " + index;
            return row;
        });
        // Reused rows can sit in any child order, so the active ones are sorted by position from
        // top to bottom.
        string[] Shown() => content.Children().Where(t => t.gameObject.activeSelf)
            .OrderBy(t => -t.position.y).Select(t => t.GetComponentInChildren<Text>()!.text).ToArray();

        // 100 rows of 90 and 99 gaps of 10.
        Assert.Equal(9990f, content.rect.height, 1);
        Assert.Equal(new[] { "Row 0", "Row 1", "Row 2", "Row 3", "Row 4" }, Shown());

        // The range is 9990 - 400 = 9590, half of it 4795. With 100 per row the view from 4795 to
        // 5195 touches rows 47 to 51.
        scroll.verticalNormalizedPosition = 0.5f;                      // content moved up by 4795
        UIKit.Step();
        Assert.Equal(new[] { "Row 47", "Row 48", "Row 49", "Row 50", "Row 51" }, Shown());
        // One template and at most seven rows, though the list has jumped by 47.
        Assert.True(content.childCount <= 1 + 7, $"{content.childCount} objects under the content");

        asked.Clear();
        UIKit.Step();
        Assert.Empty(asked);                                           // nothing moved, nothing asked
        list.RefreshAllShownItem();
        Assert.Equal(new[] { 47, 48, 49, 50, 51 }, asked.OrderBy(i => i));

        list.SetListItemCount(2);
        // Two rows and one gap: 2 * 90 + 10. This is less than the view's height, so the list is
        // back at the top without a frame being stepped.
        Assert.Equal(190f, content.rect.height, 1);
        Assert.Equal(new[] { "Row 0", "Row 1" }, Shown());
    }
}
