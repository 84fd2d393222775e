/*
 * Writes spreadsheet templates from row classes into a temporary folder and reads the results back
 * with MiniExcel. Small private classes supply the column types, those that a sheet can hold and
 * those that must be refused, while ChapterData and the full set of tables show the same code on
 * real rows. Where a file of the same name already exists, the tests also settle whether it is
 * replaced or kept.
 */
#pragma warning disable CS0649 // the fixtures' columns are only looked at, never set

using MiniExcelLibs;
using Valdris.Table;
using Valdris.Tools;

namespace Valdris.Tools.Tests;

public sealed class TableTemplateTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("valdris-templates-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_template_reads_back_as_one_sheet_with_a_name_a_note_and_a_type_for_each_column()
    {
        // Plain text is no workbook, so the reads below succeed only if NewExcel replaces this
        // file.
        File.WriteAllText(Path.Combine(folder, "ChapterData.xlsx"), "an older file");

        string path = TableTemplates.NewExcel(folder, typeof(ChapterData));

        Assert.Equal([TableTemplates.SheetName], MiniExcel.GetSheetNames(path));
        var rows = MiniExcel
            .Query(path, useHeaderRow: false)
            .Cast<IDictionary<string, object>>()
            .Select(row => row.Values.Select(cell => cell?.ToString()).ToList())
            .ToList();
        Assert.Equal(3, rows.Count);
        // Turns the three header rows on their side, into one (name, note, type) tuple for each
        // column. Zip ends with the shortest row, so the comparison with the number of fields
        // fails if a row comes up short.
        var columns = rows[0].Zip(rows[1], rows[2]).ToList();
        Assert.Contains(("Chapter", "注释", "Int"), columns);
        Assert.Contains(("Name", "注释", "String"), columns);
        Assert.Contains(("GameLevelList", "注释", "Array_Int"), columns);
        Assert.Equal(typeof(ChapterData).GetFields().Length, columns.Count);
        Assert.Equal("Chapter", columns[0].First);
    }

    /// <summary>
    /// The test below expects the type words in the order of these fields, so a field added or
    /// moved here changes that list too.
    /// </summary>
    sealed class Every
    {
        public string? Text;
        public int Whole;
        public float Part;
        public bool Flag;
        public float[]? Parts;
    }

    [Fact]
    public void Each_kind_of_column_has_its_type_word()
    {
        string path = TableTemplates.NewExcel(folder, typeof(Every));

        var types = MiniExcel.Query(path, useHeaderRow: false).Cast<IDictionary<string, object>>().ElementAt(2);
        Assert.Equal(
            ["String", "Int", "Float", "Boolean", "Array_Float"],
            types.Values.Select(cell => cell.ToString())
        );
    }

    sealed class WithList
    {
        public int Id;
        public List<string>? Names;
    }

    sealed class WithGrid
    {
        public int[,]? Grid;
    }

    /// <summary>
    /// An array of arrays is refused with the same error as a true two-dimensional one.
    /// </summary>
    sealed class WithNested
    {
        public int[][]? Rows;
    }

    sealed class WithRecord
    {
        public ChapterData? Chapter;
    }

    public static TheoryData<Type, string> Unwritable =>
        new()
        {
            { typeof(WithList), TableTemplates.UnsupportedError },
            { typeof(WithRecord), TableTemplates.UnsupportedError },
            { typeof(WithGrid), TableTemplates.MultiDimensionalError },
            { typeof(WithNested), TableTemplates.MultiDimensionalError },
        };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void A_column_that_a_sheet_cannot_hold_stops_the_template_and_leaves_the_old_file(
        Type rowClass,
        string error
    )
    {
        string path = Path.Combine(folder, rowClass.Name + TableTemplates.Extension);
        // This is the path that NewExcel would write to, so the text must outlive the refusal.
        File.WriteAllText(path, "kept");

        var refusal = Assert.Throws<TemplateException>(() => TableTemplates.NewExcel(folder, rowClass));

        Assert.Equal(error, refusal.Message);
        Assert.Equal("kept", File.ReadAllText(path));
    }

    [Fact]
    public void The_pack_writes_every_table_but_those_with_a_list_column()
    {
        var reports = new List<string>();

        TableTemplates.WriteAll(folder, reports.Add);

        // Compared in order with the part of each report before its colon. Three reports also mean
        // that a refused table does not end the run.
        string[] withLists = ["DropIsland", "OtherIsland", "UnlockIsland"];
        Assert.Equal(withLists, reports.Select(report => report.Split(':')[0]));
        Assert.All(withLists, table => Assert.False(File.Exists(Path.Combine(folder, table + ".xlsx"))));
        Assert.True(File.Exists(Path.Combine(folder, "Units.xlsx")));
    }
}
