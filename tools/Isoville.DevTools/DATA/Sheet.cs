/*
 * Turns the text of one CSV sheet into checked rows, stopping at the first problem. Parse has
 * Records split the text into cells, compares the header with the expected columns, then passes
 * each later record to Row. Row reads its cells strictly left to right and uses Numbers to check
 * the list cells, which stay text in the row. The converter calls Numbers again on those cells to
 * get the actual lists.
 */
using System.Globalization;
using System.Text;
using Isoville.Game.Core;

namespace Isoville.DevTools.DATA;

/// <summary>
/// A building sheet saved from a spreadsheet as CSV: a header of <see cref="DataItem.Columns"/>, then
/// one building per row. Cells holding commas are quoted, as spreadsheets write them.
/// </summary>
public static class Sheet
{
    /// <summary>The rows of a sheet; a wrong header, a short row, a cell that is not a number or a repeated id stops with a <see cref="SheetException"/>.</summary>
    public static List<DataItem> Parse(string text, string file)
    {
        var lines = Records(text, file);
        if (lines.Count == 0) throw new SheetException($"{file}: the sheet is empty; its first row must be the columns {string.Join(",", DataItem.Columns)}");
        var header = lines[0].cells;
        if (!header.Select(c => c.Trim()).SequenceEqual(DataItem.Columns))
            throw new SheetException($"{file}: the columns must be {string.Join(",", DataItem.Columns)}, not {string.Join(",", header)}");
        var rows = new List<DataItem>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        // The line number is where the record starts in the text, so it stays right after blank
        // lines and quoted line breaks.
        foreach (var (line, cells) in lines.Skip(1))
        {
            string where = $"{file}, row {line}";
            if (cells.Count != DataItem.Columns.Length)
                throw new SheetException($"{where}: {cells.Count} cells where the sheet has {DataItem.Columns.Length} columns");
            var row = Row(cells, where);
            if (!ids.Add(row.Id)) throw new SheetException($"{where} ({row.Id}): the id {row.Id} is already used by an earlier row");
            rows.Add(row);
        }
        return rows;
    }

    static DataItem Row(List<string> cells, string where)
    {
        // Text and Number share this cursor, so reads must follow the order of DataItem.Columns.
        // Parse has already checked the cell count, which keeps the cursor in range.
        int at = 0;
        string Text() => cells[at++].Trim();
        int Number()
        {
            // Taken before Text moves the cursor on, so the error names the right column.
            var column = DataItem.Columns[at];
            var cell = Text();
            // Only an optional leading sign is allowed: "-5" passes, while "1.0", an empty cell or
            // a value beyond int fails.
            if (!int.TryParse(cell, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                throw new SheetException($"{where}: {column} \"{cell}\" is not a whole number");
            return value;
        }
        var row = new DataItem { Name = Text(), Id = Text(), IdFeed = Text(), BuildSize = Text() };
        if (row.Id.Length == 0) throw new SheetException($"{where}: the Id is empty");
        where += $" ({row.Id})";
        // Given a string, IsDefined matches member names with case, so a number in this cell is
        // refused.
        if (!Enum.IsDefined(typeof(BuildSize), row.BuildSize))
            throw new SheetException($"{where}: BuildSize \"{row.BuildSize}\" is none of {string.Join(", ", Enum.GetNames<BuildSize>())}");
        row.Population = Number();
        row.Build = Number();
        row.Exp = Text();
        // The list is discarded; the call only makes a bad cell fail here, where the file and line
        // are known.
        Numbers(row.Exp, where, nameof(DataItem.Exp));
        row.Cost = Number();
        row.Material1 = Number();
        row.Material2 = Number();
        row.Material3 = Number();
        row.Reward = Number();
        row.Unlocklevel = Text();
        Numbers(row.Unlocklevel, where, nameof(DataItem.Unlocklevel));
        row.UnlockP = Text();
        // UnlockP may be empty; Exp and Unlocklevel may not, because Numbers rejects an empty
        // cell.
        if (row.UnlockP.Length > 0) Numbers(row.UnlockP, where, nameof(DataItem.UnlockP));
        row.Animal4 = Number();
        row.Animal5 = Number();
        row.Animal6 = Number();
        return row;
    }

    /// <summary>A cell of comma-separated whole numbers.</summary>
    internal static List<int> Numbers(string cell, string where, string column)
    {
        var list = new List<int>();
        // Splitting "" gives one empty part and "5,,7" a middle one, and both fail to parse.
        foreach (var part in cell.Trim().Split(','))
        {
            if (!int.TryParse(part.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
                throw new SheetException($"{where}: {column} \"{cell}\" is not a list of whole numbers separated by commas");
            list.Add(n);
        }
        return list;
    }

    // RFC 4180 records with the line each starts on; blank lines are skipped.
    static List<(int line, List<string> cells)> Records(string text, string file)
    {
        var records = new List<(int, List<string>)>();
        var cells = new List<string>();
        var cell = new StringBuilder();
        bool quoted = false, any = false;
        // line counts every line break, quoted ones included; start keeps the line on which the
        // current record began.
        int line = 1, start = 1;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (quoted)
            {
                // A doubled quote inside quotes stands for one quote, and the extra step skips its
                // second half.
                if (c == '"' && i + 1 < text.Length && text[i + 1] == '"') { cell.Append('"'); i++; }
                else if (c == '"') quoted = false;
                else { if (c == '\n') line++; cell.Append(c); }
                continue;
            }
            switch (c)
            {
                // A quote opens a quoted cell only while the cell is empty; after other text, as
                // in 5"x, it is kept as a plain character.
                case '"' when cell.Length == 0: quoted = true; any = true; break;
                case ',': cells.Add(cell.ToString()); cell.Clear(); any = true; break;
                // Dropped outside quotes, so CRLF and LF end a record alike.
                case '\r': break;
                case '\n':
                    End();
                    line++;
                    start = line;
                    break;
                default: cell.Append(c); any = true; break;
            }
        }
        if (quoted) throw new SheetException($"{file}, row {start}: a quoted cell is never closed");
        // Stores a last record that has no line break after it; after a final line break it adds
        // nothing.
        End();
        return records;

        void End()
        {
            // A line of only commas still counts as a record: ",," gives three empty cells.
            if (any || cell.Length > 0)
            {
                cells.Add(cell.ToString());
                records.Add((start, cells));
            }
            // The stored record keeps the old list, so the next one needs a new list rather than a
            // cleared one.
            cells = new List<string>();
            cell.Clear();
            any = false;
        }
    }
}
