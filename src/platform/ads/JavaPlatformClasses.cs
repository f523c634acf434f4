namespace Corvanta.Platform.Ads;

/// <summary>The platform classes the ad library's callers use: boxed numbers, maps, lists, pairs, the activity, views and runnables.</summary>
internal static class JavaPlatformClasses
{
    public const string ViewParams = "(Landroid/view/View;Landroid/view/ViewGroup$LayoutParams;)V";

    public static void Define(EmulatedJavaVm vm)
    {
        vm.DefineClass("java/lang/String");
        vm.DefineClass("java/lang/Integer")
            .Static("valueOf", "(I)Ljava/lang/Integer;", a => vm.New("java/lang/Integer", (int)a[0]!))
            .Method("intValue", "()I", (self, _) => (int)self.Payload!);
        vm.DefineClass("java/lang/Long")
            .Static("valueOf", "(J)Ljava/lang/Long;", a => vm.New("java/lang/Long", (long)a[0]!))
            .Method("longValue", "()J", (self, _) => (long)self.Payload!);
        vm.DefineClass("java/util/HashMap")
            .Constructor("()V", (self, _) => self.Payload = new Dictionary<object, JavaObject?>())
            .Method("put", "(Ljava/lang/Object;Ljava/lang/Object;)Ljava/lang/Object;", (self, a) =>
            {
                var map = (Dictionary<object, JavaObject?>)self.Payload!;
                var key = KeyOf(a[0]);
                map.TryGetValue(key, out var previous);
                map[key] = (JavaObject?)a[1];
                return previous;
            });
        foreach (var list in new[] { "java/util/List", "java/util/ArrayList" })
        {
            vm.DefineClass(list)
                .Method("size", "()I", (self, _) => ((List<JavaObject?>)self.Payload!).Count)
                .Method("get", "(I)Ljava/lang/Object;", (self, a) => ((List<JavaObject?>)self.Payload!)[(int)a[0]!]);
        }

        vm.DefineClass("android/util/Pair")
            .Constructor("(Ljava/lang/Object;Ljava/lang/Object;)V", (self, a) =>
            {
                self.Fields["first"] = a[0];
                self.Fields["second"] = a[1];
            })
            .Field("first", "Ljava/lang/Object;")
            .Field("second", "Ljava/lang/Object;");
        vm.DefineClass("java/lang/Runnable").Method("run", "()V", (self, _) =>
        {
            ((Action)self.Payload!)();
            return null;
        });
        vm.DefineClass("android/app/Activity")
            .Method("runOnUiThread", "(Ljava/lang/Runnable;)V", (_, a) =>
            {
                var runnable = (Action)((JavaObject)a[0]!).Payload!;
                vm.PostToUiThread(runnable);
                return null;
            })
            .Method("addContentView", ViewParams, (self, a) => AddChild(self, a));
        foreach (var layout in new[] { "android/widget/RelativeLayout", "android/widget/LinearLayout" })
        {
            vm.DefineClass(layout)
                .Constructor("(Landroid/content/Context;)V", (self, _) => self.Payload = new List<JavaObject?>())
                .Method("setGravity", "(I)V", (self, a) => Set(self, "gravity", a[0]))
                .Method("setLayoutParams", "(Landroid/view/ViewGroup$LayoutParams;)V", (self, a) => Set(self, "layoutParams", a[0]))
                .Method("addView", ViewParams, (self, a) => AddChild(self, a))
                .Method("addView", "(Landroid/view/View;)V", (self, a) => AddChild(self, [a[0], null]))
                .Method("bringToFront", "()V", (self, _) => Set(self, "inFront", true));
        }

        vm.DefineClass("android/view/ViewGroup$LayoutParams").Constructor("(II)V", SetSize);
        vm.DefineClass("android/widget/RelativeLayout$LayoutParams")
            .Constructor("(II)V", SetSize)
            .Field("leftMargin", "I")
            .Field("bottomMargin", "I");
    }

    private static object KeyOf(object? key) => key is JavaObject { Payload: { } payload } ? payload : key ?? "null";

    private static object? Set(JavaObject self, string name, object? value)
    {
        self.Fields[name] = value;
        return null;
    }

    private static object? AddChild(JavaObject self, object?[] a)
    {
        var child = (JavaObject?)a[0];
        if (child != null)
        {
            child.Fields["parent"] = self;
            child.Fields["addedWith"] = a[1];
        }

        if (self.Payload is not List<JavaObject?> children)
        {
            self.Payload = children = new List<JavaObject?>();
        }

        children.Add(child);
        return null;
    }

    private static void SetSize(JavaObject self, object?[] a)
    {
        self.Fields["width"] = a[0];
        self.Fields["height"] = a[1];
    }
}
