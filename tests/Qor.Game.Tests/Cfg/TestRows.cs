using Cfg.H;

namespace Qor.Game.Tests.Cfg;

/// <summary>id, then "values" read with ReadArrInt (no shipped table has such a column); loaded from "TestIntListCfg".</summary>
public sealed class IntListRow : TConfigRow
{
    private static readonly string[] s_Keys = ["id", "values"];
    private List<int> m_Values = new();

    /// <summary>The integer list.</summary>
    public List<int> Values => Parsed(ref m_Values);

    /// <inheritdoc/>
    public override void Initialize(int idx, string line)
    {
        var cells = Split(line, s_Keys);
        m_Values = CParse.ReadArrInt(cells.Cell(1));
        cells.Done();
    }

    /// <inheritdoc/>
    protected override void AddColumns(Dictionary<string, object?> kvs) => kvs["values"] = m_Values;
}

/// <summary>Builds a row for any id from 100 up; loaded from "TestGeneratedCfg".</summary>
public sealed class GeneratedRow : TConfigRow
{
    /// <summary>Answers that rows may be built.</summary>
    public override bool IsGenerateConfig => true;

    /// <summary>Ids from 100 up can be built; 200 is built with the wrong id, to prove it is refused.</summary>
    public override bool GenerateConfig(int id)
    {
        if (id < 100)
        {
            return false;
        }

        Id = id == 200 ? 201 : id;
        return true;
    }

    /// <inheritdoc/>
    public override void Initialize(int idx, string line)
    {
    }

    /// <inheritdoc/>
    protected override void AddColumns(Dictionary<string, object?> kvs)
    {
    }
}
