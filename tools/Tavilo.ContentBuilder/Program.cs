Console.WriteLine("usage: Tavilo.ContentBuilder build|check|sheet DIR");
return 2;
