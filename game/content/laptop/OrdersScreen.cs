using Platform;

namespace ContainerFlip;

/// <summary>The laptop's orders screen: the customers' orders, and what it says while there are none.</summary>
public static class OrdersScreen
{
    public static SceneObject Build(SceneObject root, Laptop laptop)
    {
        var orders = Ui.Fill(root, "Orders");
        ScreenKit.Title(orders, new("Orders", "Заказы"));
        ScreenKit.EmptyMessage(orders, LaptopArt.OrdersIcon, new("No orders yet", "Заказов пока нет"),
            new("Customers' orders will appear here.", "Здесь появятся заказы покупателей."));
        laptop.OrdersSelectButton = ScreenKit.BackButton(orders, laptop).Object;
        ScreenKit.Hint(orders, ScreenKit.BackHint, x: 400);
        return orders;
    }
}
