/*
 * Turns one line of the quiz table into a question with four options and hands the values back by
 * column name. Initialize cuts the line with the key list and fills the fields by cell position,
 * the properties reach those fields through the base row's Parsed and Assign, and AddColumns
 * writes them out under the same keys.
 */
using Cfg.H;

namespace Cfg.G;

/// <summary>A quiz question with its right answer first and three wrong ones.</summary>
public class CKnowledge : TConfigRow
{
    /// <summary>
    /// Position matters: "option_one" at index 2 pairs with Cell(2) and s_Keys[2], so a key
    /// inserted earlier shifts the numbers in both Initialize and AddColumns.
    /// </summary>
    private static readonly string[] s_Keys = ["id", "desc", "option_one", "option_two", "option_three", "option_four"];

    private string m_Desc = string.Empty;
    private string m_OptionOne = string.Empty;
    private string m_OptionTwo = string.Empty;
    private string m_OptionThree = string.Empty;
    private string m_OptionFour = string.Empty;

    /// <summary>The question.</summary>
    public string Desc
    {
        get => Parsed(ref m_Desc);
        set => Assign(ref m_Desc, value);
    }

    /// <summary>The right answer.</summary>
    public string OptionOne
    {
        get => Parsed(ref m_OptionOne);
        set => Assign(ref m_OptionOne, value);
    }

    /// <summary>A wrong answer.</summary>
    public string OptionTwo
    {
        get => Parsed(ref m_OptionTwo);
        set => Assign(ref m_OptionTwo, value);
    }

    /// <summary>A wrong answer.</summary>
    public string OptionThree
    {
        get => Parsed(ref m_OptionThree);
        set => Assign(ref m_OptionThree, value);
    }

    /// <summary>A wrong answer.</summary>
    public string OptionFour
    {
        get => Parsed(ref m_OptionFour);
        set => Assign(ref m_OptionFour, value);
    }

    /// <inheritdoc/>
    public override IReadOnlyList<string> Columns => s_Keys;

    /// <inheritdoc/>
    public override void Initialize(int idx, string line)
    {
        var cells = Split(line, s_Keys);
        // Reading starts at 1 because cell 0 is the id column, which this method does not read.
        m_Desc = CParse.ReadString(cells.Cell(1));
        m_OptionOne = CParse.ReadString(cells.Cell(2));
        m_OptionTwo = CParse.ReadString(cells.Cell(3));
        m_OptionThree = CParse.ReadString(cells.Cell(4));
        m_OptionFour = CParse.ReadString(cells.Cell(5));
        cells.Done();
    }

    /// <inheritdoc/>
    protected override void AddColumns(Dictionary<string, object?> kvs)
    {
        // Takes the fields directly, without passing through Parsed as the getters do.
        kvs[s_Keys[1]] = m_Desc;
        kvs[s_Keys[2]] = m_OptionOne;
        kvs[s_Keys[3]] = m_OptionTwo;
        kvs[s_Keys[4]] = m_OptionThree;
        kvs[s_Keys[5]] = m_OptionFour;
    }
}
