namespace Lamplight.Foundation.Config;

/// <summary>A product of the shop; the shop walks them all in the resource's order.</summary>
sealed class ConfProduct
{
    public int ID;
    public int Type;
    public string ProductId = "";
    public string Name = "";
    public float Price;

    /// <summary>A description, or the locale key of one.</summary>
    public string Desc = "";

    /// <summary>Hours that a limited-time pack stays on sale.</summary>
    public int ContiniesTime;
    public int Hint;
    public int Coin;
    public int Firework;

    /// <summary>Above 0: buying it removes the ads.</summary>
    public int NoAd;

    public static Dictionary<int, ConfProduct> Data => ConfigTable<ConfProduct>.Data;

    public static void Create(ConfigLoader? loader) =>
        ConfigTable<ConfProduct>.Fill(
            loader,
            row =>
                new()
                {
                    ID = row.GetInt("ID"),
                    Type = row.GetInt("Type"),
                    ProductId = row.GetString("ProductId"),
                    Name = row.GetString("Name"),
                    Price = row.GetFloat("Price"),
                    Desc = row.GetString("Desc"),
                    ContiniesTime = row.GetInt("ContiniesTime"),
                    Hint = row.GetInt("Hint"),
                    Coin = row.GetInt("Coin"),
                    Firework = row.GetInt("Firework"),
                    NoAd = row.GetInt("NoAd"),
                },
            row => row.ID
        );
}
