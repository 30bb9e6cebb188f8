Console.WriteLine("Heft");
