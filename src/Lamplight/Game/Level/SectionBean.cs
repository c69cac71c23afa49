namespace Lamplight.Game.Level;

/// <summary>The levels of one section, which collects one verse, in level order.</summary>
sealed class SectionBean
{
    public List<LevelBean> sections = [];
}

/// <summary>A level bundle's content: its sections in section order.</summary>
sealed class LevelInfoBean
{
    public List<SectionBean> levelInfos = [];
}
