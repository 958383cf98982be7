/*
 * Holds one line of the recruit table as two lists of texts and four single texts. Initialize
 * splits the line by the key list and stores the cells by position, the properties go through the
 * base row's Parsed and Assign, and AddColumns gives the values back under the same keys.
 */
using Cfg.H;

namespace Cfg.G;

/// <summary>A recruit row: two list columns and four text columns.</summary>
public class CPXNORecruit : TConfigRow
{
    /// <summary>
    /// The index of a key is also its cell number: "sss" stands at 3, is read from Cell(3) and
    /// written under s_Keys[3]. Reordering the names alone would put values under the wrong column.
    /// </summary>
    private static readonly string[] s_Keys = ["id", "weight", "debris_count", "sss", "aaa", "sadasd", "tsss"];

    private List<string> m_Weight = new();
    private List<string> m_DebrisCount = new();
    private string m_Sss = string.Empty;
    private string m_Aaa = string.Empty;
    private string m_Sadasd = string.Empty;
    private string m_Tsss = string.Empty;

    /// <summary>The weights, as texts.</summary>
    public List<string> Weight
    {
        get => Parsed(ref m_Weight);
        set => Assign(ref m_Weight, value);
    }

    /// <summary>The debris counts, as texts.</summary>
    public List<string> DebrisCount
    {
        get => Parsed(ref m_DebrisCount);
        set => Assign(ref m_DebrisCount, value);
    }

    /// <summary>A text column.</summary>
    public string Sss
    {
        get => Parsed(ref m_Sss);
        set => Assign(ref m_Sss, value);
    }

    /// <summary>A text column.</summary>
    public string Aaa
    {
        get => Parsed(ref m_Aaa);
        set => Assign(ref m_Aaa, value);
    }

    /// <summary>A text column.</summary>
    public string Sadasd
    {
        get => Parsed(ref m_Sadasd);
        set => Assign(ref m_Sadasd, value);
    }

    /// <summary>A text column.</summary>
    public string Tsss
    {
        get => Parsed(ref m_Tsss);
        set => Assign(ref m_Tsss, value);
    }

    /// <inheritdoc/>
    public override IReadOnlyList<string> Columns => s_Keys;

    /// <inheritdoc/>
    public override void Initialize(int idx, string line)
    {
        var cells = Split(line, s_Keys);
        // The first two columns after the id hold several values in one cell, so they are read as
        // lists; the entries stay strings, and a caller that needs numbers has to convert them.
        m_Weight = CParse.ReadArrString(cells.Cell(1));
        m_DebrisCount = CParse.ReadArrString(cells.Cell(2));
        m_Sss = CParse.ReadString(cells.Cell(3));
        m_Aaa = CParse.ReadString(cells.Cell(4));
        m_Sadasd = CParse.ReadString(cells.Cell(5));
        m_Tsss = CParse.ReadString(cells.Cell(6));
        cells.Done();
    }

    /// <inheritdoc/>
    protected override void AddColumns(Dictionary<string, object?> kvs)
    {
        // The dictionary receives the list object itself, not a copy, so a change made through it
        // shows in this row too.
        kvs[s_Keys[1]] = m_Weight;
        kvs[s_Keys[2]] = m_DebrisCount;
        kvs[s_Keys[3]] = m_Sss;
        kvs[s_Keys[4]] = m_Aaa;
        kvs[s_Keys[5]] = m_Sadasd;
        kvs[s_Keys[6]] = m_Tsss;
    }
}
